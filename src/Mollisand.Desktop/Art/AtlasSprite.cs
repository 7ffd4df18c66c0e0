using System.Numerics;
using Raylib_cs;

namespace Mollisand.Desktop.Art;

/// <summary>A sprite ready to draw: its page texture, its rectangle there in pixels and in texture coordinates, and its unstretched border.</summary>
public readonly record struct AtlasSprite(Texture2D texture, Rectangle source, Vector4 uvRect, int border);
