using System.Numerics;
using Mollisand.Desktop.Art;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>Draws atlas sprites in screen space: sliced (corners kept, middle stretched) when they have a border, or as any four-cornered quad.</summary>
public static class SpriteDrawer
{
    /// <summary>An upright sprite filling <paramref name="dest"/>; a bordered sprite keeps its corners at <paramref name="borderScale"/>.</summary>
    public static void Draw(AtlasSprite sprite, Rectangle dest, Color tint, float borderScale = 1f)
    {
        if (sprite.border <= 0)
        {
            Raylib.DrawTexturePro(sprite.texture, sprite.source, dest, Vector2.Zero, 0f, tint);
            return;
        }
        // Corners scaled with the canvas, but never more than half the destination, so small widgets stay rounded.
        var border = MathF.Min(sprite.border * borderScale, MathF.Min(dest.Width, dest.Height) * 0.5f);
        var scale = border / sprite.border;
        var b = sprite.border;
        var source = sprite.source;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Cuts(xs, dest.X, dest.Width, b * scale);
        Cuts(ys, dest.Y, dest.Height, b * scale);
        Cuts(us, source.X, source.Width, b);
        Cuts(vs, source.Y, source.Height, b);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var from = new Rectangle(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                var to = new Rectangle(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (to.Width > 0f && to.Height > 0f)
                {
                    Raylib.DrawTexturePro(sprite.texture, from, to, Vector2.Zero, 0f, tint);
                }
            }
        }
    }

    /// <summary>A sprite over any four screen corners (top left, top right, bottom right, bottom left), as turned widgets need.</summary>
    public static void DrawQuad(AtlasSprite sprite, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
    {
        var uv = sprite.uvRect;
        Rlgl.SetTexture(sprite.texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(topLeft, uv.X, uv.Y);
        Corner(bottomLeft, uv.X, uv.Y + uv.W);
        Corner(bottomRight, uv.X + uv.Z, uv.Y + uv.W);
        Corner(topRight, uv.X + uv.Z, uv.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Cuts(Span<float> cuts, float start, float length, float border)
    {
        cuts[0] = start;
        cuts[1] = start + border;
        cuts[2] = start + length - border;
        cuts[3] = start + length;
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
