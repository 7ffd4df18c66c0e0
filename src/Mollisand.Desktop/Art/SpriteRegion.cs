namespace Mollisand.Desktop.Art;

/// <summary>Where a sprite sits on its page, in pixels, and the border that is not stretched.</summary>
public readonly record struct SpriteRegion(int page, int x, int y, int width, int height, int border);
