namespace Mollisand.Desktop.Report;

/// <summary>One rendered letter: its coverage mask, where the mask sits from the pen, and how far the pen moves on.</summary>
public sealed record ChartGlyph(int width, int height, int offsetX, int offsetY, int advance, byte[] coverage);
