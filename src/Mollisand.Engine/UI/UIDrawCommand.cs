using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.UI;

/// <summary>One visible widget as the desktop draws it, in canvas units (origin at the centre, y up).</summary>
public struct UIDrawCommand
{
    public UIDrawKind kind;
    public UIWidget widget;

    /// <summary>The widget's corners, with the pressed look of a held button applied.</summary>
    public UIQuad quad;

    /// <summary>The widget's own size; the quad's edges over these give the drawing scale.</summary>
    public float width;
    public float height;

    /// <summary>Draw only inside this rectangle (<see cref="UIRect.everything"/> when no panel clips).</summary>
    public UIRect clip;

    /// <summary>The widget's colour with the alpha of its panels multiplied in.</summary>
    public Color color;

    public string spriteName;
    public UISpriteType spriteType;
    public float fillAmount;
    public bool flipX;

    public ReadOnlyMemory<char> text;
    public float fontSize;
    public UITextAlignment alignment;
    public UILabelEffect effect;
    public Color effectColor;
    public bool bold;
}
