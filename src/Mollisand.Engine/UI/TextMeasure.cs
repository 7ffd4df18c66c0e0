namespace Mollisand.Engine.UI;

/// <summary>The width of a text at a font size, in canvas units.</summary>
public delegate float TextMeasure(ReadOnlySpan<char> text, float fontSize, bool bold);
