using System.Numerics;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.UI;

/// <summary>
/// A line of text. Without a width it is as wide as its text; with <see cref="shrinkToFit"/> long text is drawn
/// smaller to fit the width. The characters live in a buffer of the label's own, so a count that changes every
/// frame (<see cref="SetText"/>) makes no new string; <see cref="text"/> makes one only when it is read.
/// </summary>
public sealed class UILabel : UIWidget
{
    /// <summary>Width of a text at a font size, in canvas units. The desktop puts its font's metrics here.</summary>
    public static TextMeasure measureText = EstimateWidth;

    // Room for a count or a short line from the start, so a number that gains a digit mid-round grows nothing.
    private const int FirstRoom = 24;

    private char[] chars = new char[FirstRoom];
    private int length;
    private string? asString = "";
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

    public string text
    {
        get => asString ??= new string(chars, 0, length);
        set
        {
            SetText(value);
            asString = value;
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> textSpan => chars.AsSpan(0, length);

    /// <summary>Shows an interpolated text without making a string of it.</summary>
    public void SetText(ref LabelText value) => SetText(value.text);

    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(textSpan))
        {
            return;
        }
        if (chars.Length < value.Length)
        {
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        }
        value.CopyTo(chars);
        length = value.Length;
        asString = null;
    }

    public override Vector2 size => new(width > 0f ? width : measureText(textSpan, fontSize, bold), height > 0f ? height : fontSize);

    /// <summary>The font size the text is drawn at after shrinking to fit.</summary>
    public float drawnFontSize
    {
        get
        {
            if (!shrinkToFit || width <= 0f)
            {
                return fontSize;
            }
            var measured = measureText(textSpan, fontSize, bold);
            return measured > width ? fontSize * width / measured : fontSize;
        }
    }

    /// <summary>The headless estimate: every character a little over half the font size wide.</summary>
    public static float EstimateWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);

    internal override bool Describe(ref UIDrawCommand command)
    {
        command.kind = UIDrawKind.Label;
        command.text = new ReadOnlyMemory<char>(chars, 0, length);
        command.fontSize = drawnFontSize;
        command.alignment = alignment;
        command.effect = effect;
        command.effectColor = effectColor;
        command.bold = bold;
        return length > 0;
    }
}
