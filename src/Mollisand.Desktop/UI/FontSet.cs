using Mollisand.Engine.Hosting;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>
/// The fonts the UI draws with: a system TrueType font (regular, and bold for numbers) rendered large and
/// filtered, or raylib's built-in font when none is found.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The pixel size glyphs are rendered at; smaller text is scaled down from it.</summary>
    public const int BaseSize = 64;

    private const int NoBreakSpace = 0x00A0;

    private readonly bool ownsFonts;

    private FontSet(Font regular, Font bold, bool ownsFonts, string description)
    {
        this.regular = regular;
        this.bold = bold;
        this.ownsFonts = ownsFonts;
        this.description = description;
    }

    public Font regular { get; }

    public Font bold { get; }

    /// <summary>Which font files are in use, for the log.</summary>
    public string description { get; }

    public static FontSet Load()
    {
        var regularPath = FontFinder.FindRegular();
        var regular = TryLoad(regularPath);
        if (regular is not { } found)
        {
            Log.Warning("No TrueType font was found on this system; the UI uses raylib's built-in font.");
            var builtIn = Raylib.GetFontDefault();
            return new FontSet(builtIn, builtIn, false, "built-in");
        }
        var boldPath = FontFinder.FindBold();
        var bold = TryLoad(boldPath) ?? found;
        return new FontSet(found, bold, true, $"{regularPath}, {(bold.Texture.Id == found.Texture.Id ? regularPath : boldPath)}");
    }

    /// <summary>The ASCII and Latin-1 glyphs, plus the punctuation and signs the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x00D7]);
        return [.. list];
    }

    public void Dispose()
    {
        if (!ownsFonts)
        {
            return;
        }
        Raylib.UnloadFont(regular);
        if (bold.Texture.Id != regular.Texture.Id)
        {
            Raylib.UnloadFont(bold);
        }
    }

    private static Font? TryLoad(string? path)
    {
        if (path == null)
        {
            return null;
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            return null;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        WidenNoBreakSpace(font);
        return font;
    }

    // raylib keeps the width of a glyph that draws nothing only for the plain space: the no-break space, which
    // groups the digits of the coin total in many languages, would take none and run the groups together.
    private static unsafe void WidenNoBreakSpace(Font font)
    {
        var noBreak = Raylib.GetGlyphIndex(font, NoBreakSpace);
        if (font.Glyphs[noBreak].Value == NoBreakSpace && font.Glyphs[noBreak].AdvanceX == 0)
        {
            font.Glyphs[noBreak].AdvanceX = font.Glyphs[Raylib.GetGlyphIndex(font, ' ')].AdvanceX;
        }
    }
}
