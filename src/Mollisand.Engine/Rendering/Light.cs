using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Rendering;

/// <summary>A directional light, like the sun: it shines along its object's +z.</summary>
public sealed class Light : Behaviour
{
    public Color color = Color.white;

    public float intensity = 1f;

    /// <summary>The direction the light travels, in the world.</summary>
    public Vector3 direction => transform.forward;

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
