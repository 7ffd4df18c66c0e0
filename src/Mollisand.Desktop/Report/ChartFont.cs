using Mollisand.Desktop.UI;
using Mollisand.Engine.Hosting;
using Raylib_cs;

namespace Mollisand.Desktop.Report;

/// <summary>
/// The system's sans-serif font rasterised on the processor at one pixel size, so a chart gets its words without a
/// window. With no font on the system the chart is drawn without words (and says so in the log).
/// </summary>
public sealed class ChartFont
{
    private const char FirstChar = ' ';
    private const char LastChar = '~';

    private readonly Dictionary<char, ChartGlyph> glyphs;

    private ChartFont(int size, Dictionary<char, ChartGlyph> glyphs)
    {
        this.size = size;
        this.glyphs = glyphs;
    }

    public int size { get; }

    /// <summary>The font at <paramref name="size"/> pixels; bold for headings and figures.</summary>
    public static ChartFont Load(int size, bool bold)
    {
        var path = (bold ? FontFinder.FindBold() : null) ?? FontFinder.FindRegular();
        var glyphs = path == null ? null : Rasterise(File.ReadAllBytes(path), size);
        if (glyphs == null)
        {
            Log.Warning("No TrueType font was found on this system; the balance report is drawn without its words.");
        }
        return new ChartFont(size, glyphs ?? []);
    }

    public float Measure(string text)
    {
        var width = 0;
        foreach (var c in text)
        {
            width += glyphs.TryGetValue(c, out var glyph) ? glyph.advance : size / 3;
        }
        return width;
    }

    /// <summary>Draws <paramref name="text"/> with its top at <paramref name="top"/>, starting at <paramref name="left"/>.</summary>
    public void Draw(ChartCanvas canvas, string text, float left, float top, Engine.Rendering.Color color)
    {
        var pen = (int)MathF.Round(left);
        foreach (var c in text)
        {
            if (!glyphs.TryGetValue(c, out var glyph))
            {
                pen += size / 3;
                continue;
            }
            canvas.Mask(pen + glyph.offsetX, (int)MathF.Round(top) + glyph.offsetY, glyph.width, glyph.height, glyph.coverage, color);
            pen += glyph.advance;
        }
    }

    private static unsafe Dictionary<char, ChartGlyph>? Rasterise(byte[] file, int size)
    {
        var codepoints = new int[LastChar - FirstChar + 1];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = FirstChar + i;
        }
        // Raylib's own log goes to standard output, which carries the bot's JSON lines; a failure shows as no glyphs.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        GlyphInfo* loaded;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            loaded = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (loaded == null)
        {
            return null;
        }
        var glyphs = new Dictionary<char, ChartGlyph>();
        for (var i = 0; i < codepoints.Length; i++)
        {
            var info = loaded[i];
            var image = info.Image;
            var coverage = new byte[image.Width * image.Height];
            if (image.Data != null)
            {
                new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
            }
            glyphs[(char)info.Value] = new ChartGlyph(image.Width, image.Height, info.OffsetX, info.OffsetY, info.AdvanceX, coverage);
        }
        Raylib.UnloadFontData(loaded, codepoints.Length);
        return glyphs;
    }
}
