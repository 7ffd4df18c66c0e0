namespace Mollisand.Desktop.UI;

/// <summary>A text ready for raylib, and its width at the fonts' base size.</summary>
public sealed record TextEntry(byte[] utf8, float regularWidth, float boldWidth);
