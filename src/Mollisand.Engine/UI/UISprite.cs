using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>A sprite of the atlas by name, tinted by the widget's colour.</summary>
public sealed class UISprite : UIWidget
{
    public string spriteName = "";
    public UISpriteType type = UISpriteType.Simple;

    /// <summary>Mirrors the picture left to right (one arrow sprite serves both directions).</summary>
    public bool flipX;

    private float fill = 1f;

    /// <summary>How much of the sprite shows, from its left edge: 0 nothing, 1 all of it.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    internal override bool Describe(ref UIDrawCommand command)
    {
        command.kind = UIDrawKind.Sprite;
        command.spriteName = spriteName;
        command.spriteType = type;
        command.fillAmount = fill;
        command.flipX = flipX;
        return fill > 0f;
    }
}
