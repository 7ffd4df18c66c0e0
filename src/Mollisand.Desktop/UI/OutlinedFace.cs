using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>
/// A face made once from a loaded font: its glyphs, and a second set of them grown by a round outline, in one
/// texture. Drawing a text with <see cref="outline"/> and then with <see cref="fill"/> at the same place outlines it
/// without gaps at any size and costs no change of texture; the outline set drawn a little lower is its drop
/// shadow. The outline is <see cref="OutlineFraction"/> of the text's size.
/// </summary>
public sealed unsafe class OutlinedFace : IDisposable
{
    public const float OutlineFraction = 0.085f;

    // Room around each glyph in the texture, in pixels, so that the smaller mipmaps do not blend neighbours.
    private const int Gap = 8;
    private const int AtlasWidth = 2048;

    private readonly Rectangle* fillRecs;
    private readonly Rectangle* outlineRecs;
    private readonly GlyphInfo* glyphs;

    private OutlinedFace(Font fill, Font outline)
    {
        this.fill = fill;
        this.outline = outline;
        fillRecs = fill.Recs;
        outlineRecs = outline.Recs;
        glyphs = fill.Glyphs;
    }

    public Font fill { get; }

    public Font outline { get; }

    /// <summary>The face of <paramref name="source"/>, whose glyph pictures it reads (the source can be unloaded afterwards).</summary>
    public static OutlinedFace From(Font source)
    {
        var count = source.GlyphCount;
        var radius = MathF.Max(1f, source.BaseSize * OutlineFraction);
        var pad = (int)MathF.Ceiling(radius) + 1;
        var pictures = new (int width, int height, float[] fill, float[] outline)[count];
        for (var i = 0; i < count; i++)
        {
            var image = source.Glyphs[i].Image;
            var (width, height) = (image.Width + 2 * pad, image.Height + 2 * pad);
            var coverage = Coverage(image, pad);
            pictures[i] = (width, height, coverage, GlyphOutline.Grow(coverage, width, height, radius));
        }
        var places = Pack(pictures, out var atlasHeight);
        var texture = Upload(pictures, places, atlasHeight);
        var fillRecs = (Rectangle*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Rectangle));
        var outlineRecs = (Rectangle*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Rectangle));
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(GlyphInfo));
        for (var i = 0; i < count; i++)
        {
            var (width, height, _, _) = pictures[i];
            fillRecs[i] = new Rectangle(places[i].fill.x, places[i].fill.y, width, height);
            outlineRecs[i] = new Rectangle(places[i].outline.x, places[i].outline.y, width, height);
            var glyph = source.Glyphs[i];
            glyphs[i] = new GlyphInfo { Value = glyph.Value, OffsetX = glyph.OffsetX - pad, OffsetY = glyph.OffsetY - pad, AdvanceX = glyph.AdvanceX };
        }
        var font = new Font { BaseSize = source.BaseSize, GlyphCount = count, GlyphPadding = 0, Texture = texture, Glyphs = glyphs };
        return new OutlinedFace(font with { Recs = fillRecs }, font with { Recs = outlineRecs });
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(fill.Texture);
        NativeMemory.Free(fillRecs);
        NativeMemory.Free(outlineRecs);
        NativeMemory.Free(glyphs);
    }

    /// <summary>The glyph's coverage (a font's pictures keep it in their alpha, or as grey), inside a border of <paramref name="pad"/>.</summary>
    private static float[] Coverage(Image image, int pad)
    {
        var width = image.Width + 2 * pad;
        var coverage = new float[width * (image.Height + 2 * pad)];
        var (stride, channel) = image.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => (2, 1),
            PixelFormat.UncompressedGrayscale => (1, 0),
            _ => throw new InvalidOperationException($"A font's glyph picture in the format {image.Format} cannot be outlined."),
        };
        var data = (byte*)image.Data;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                coverage[(y + pad) * width + x + pad] = data[(y * image.Width + x) * stride + channel] / 255f;
            }
        }
        return coverage;
    }

    /// <summary>Both pictures of every glyph in rows, tallest first; where each goes, and the atlas's height.</summary>
    private static ((int x, int y) fill, (int x, int y) outline)[] Pack((int width, int height, float[] fill, float[] outline)[] pictures, out int atlasHeight)
    {
        var order = new int[pictures.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) => pictures[b].height.CompareTo(pictures[a].height));
        var places = new ((int x, int y) fill, (int x, int y) outline)[pictures.Length];
        var (x, y, rowHeight) = (Gap, Gap, 0);
        (int x, int y) Place(int width, int height)
        {
            if (x + width + Gap > AtlasWidth)
            {
                (x, y, rowHeight) = (Gap, y + rowHeight + Gap, 0);
            }
            var at = (x, y);
            x += width + Gap;
            rowHeight = Math.Max(rowHeight, height);
            return at;
        }
        foreach (var i in order)
        {
            var (width, height, _, _) = pictures[i];
            places[i] = (Place(width, height), Place(width, height));
        }
        atlasHeight = y + rowHeight + Gap;
        return places;
    }

    private static Texture2D Upload((int width, int height, float[] fill, float[] outline)[] pictures, ((int x, int y) fill, (int x, int y) outline)[] places, int atlasHeight)
    {
        // Grey and alpha: white glyphs that the text's colour tints.
        var pixels = new byte[AtlasWidth * atlasHeight * 2];
        for (var i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = 255;
        }
        for (var i = 0; i < pictures.Length; i++)
        {
            var (width, height, fill, outline) = pictures[i];
            Blit(pixels, fill, width, height, places[i].fill);
            Blit(pixels, outline, width, height, places[i].outline);
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = AtlasWidth, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    private static void Blit(byte[] pixels, float[] alpha, int width, int height, (int x, int y) at)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[((at.y + y) * AtlasWidth + at.x + x) * 2 + 1] = (byte)MathF.Round(alpha[y * width + x] * 255f);
            }
        }
    }
}
