using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Rewards;

/// <summary>
/// Lifts the ambient light while the collection figures stand on their stage, so that under the night look
/// they are as easy to tell apart as by day; the scene's own light comes back when they leave.
/// </summary>
public sealed class CarouselLight : Behaviour
{
    /// <summary>The least ambient light the stage gets; a brighter look keeps its own.</summary>
    public Color ambient = Color.FromBytes(150, 160, 178);

    private Color saved;

    protected override void OnEnable()
    {
        saved = RenderSettings.ambientLight;
        RenderSettings.ambientLight = new Color(MathF.Max(saved.r, ambient.r), MathF.Max(saved.g, ambient.g), MathF.Max(saved.b, ambient.b), saved.a);
    }

    protected override void OnDisable() => RenderSettings.ambientLight = saved;
}
