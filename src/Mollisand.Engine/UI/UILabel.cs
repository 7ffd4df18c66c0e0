using System.Numerics;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.UI;

/// <summary>A line of text. Without a width it is as wide as its text; with <see cref="shrinkToFit"/> long text is drawn smaller to fit the width.</summary>
public sealed class UILabel : UIWidget
{
    /// <summary>Width of a text at a font size, in canvas units. The desktop puts its font's metrics here.</summary>
    public static Func<string, float, bool, float> measureText = EstimateWidth;

    public string text = "";
    public float fontSize = 32f;
    public UITextAlignment alignment = UITextAlignment.Center;
    public UILabelEffect effect = UILabelEffect.None;
    public Color effectColor = Color.black;
    public bool bold;
    public bool shrinkToFit;

    public UILabel()
    {
        width = 0f;
        height = 0f;
    }

    public override Vector2 size => new(width > 0f ? width : measureText(text, fontSize, bold), height > 0f ? height : fontSize);

    /// <summary>The font size the text is drawn at after shrinking to fit.</summary>
    public float drawnFontSize
    {
        get
        {
            if (!shrinkToFit || width <= 0f)
            {
                return fontSize;
            }
            var measured = measureText(text, fontSize, bold);
            return measured > width ? fontSize * width / measured : fontSize;
        }
    }

    /// <summary>The headless estimate: every character a little over half the font size wide.</summary>
    public static float EstimateWidth(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);

    internal override bool Describe(ref UIDrawCommand command)
    {
        command.kind = UIDrawKind.Label;
        command.text = text;
        command.fontSize = drawnFontSize;
        command.alignment = alignment;
        command.effect = effect;
        command.effectColor = effectColor;
        command.bold = bold;
        return text.Length > 0;
    }
}
