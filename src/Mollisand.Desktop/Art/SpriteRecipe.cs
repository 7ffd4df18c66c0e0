namespace Mollisand.Desktop.Art;

/// <summary>
/// How one sprite is drawn: its size in pixels, the border kept unstretched when it is drawn larger
/// (0 for pictures that scale as a whole), and the drawing.
/// </summary>
public sealed record SpriteRecipe(int width, int height, int border, Action<PixelCanvas> draw);
