using Mollisand.Engine.Hosting;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>
/// The faces the UI draws with: a system TrueType font, regular and bold (for numbers and the large texts), each
/// with its outline (<see cref="OutlinedFace"/>), rendered large and filtered; raylib's built-in font when none is found.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The size texts are measured at; a text of another size scales from it.</summary>
    public const int BaseSize = 64;

    // The large numbers and words are drawn well above the measuring size on a big window; their glyphs are made for that.
    private const int BoldSize = 128;

    private const int NoBreakSpace = 0x00A0;

    private FontSet(OutlinedFace regular, OutlinedFace bold, string description)
    {
        regularFace = regular;
        boldFace = bold;
        this.description = description;
    }

    public OutlinedFace regularFace { get; }

    public OutlinedFace boldFace { get; }

    public Font regular => regularFace.fill;

    public Font bold => boldFace.fill;

    /// <summary>Which font files are in use, for the log.</summary>
    public string description { get; }

    public static FontSet Load()
    {
        var regularPath = FontFinder.FindRegular();
        if (TryLoad(regularPath, BaseSize) is not { } regular)
        {
            Log.Warning("No TrueType font was found on this system; the UI uses raylib's built-in font.");
            var builtIn = OutlinedFace.From(Raylib.GetFontDefault());
            return new FontSet(builtIn, builtIn, "built-in");
        }
        var boldPath = FontFinder.FindBold();
        if (TryLoad(boldPath, BoldSize) is { } bold)
        {
            return new FontSet(regular, bold, $"{regularPath}, {boldPath}");
        }
        return new FontSet(regular, TryLoad(regularPath, BoldSize) ?? regular, $"{regularPath}");
    }

    public OutlinedFace Face(bool isBold) => isBold ? boldFace : regularFace;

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
        regularFace.Dispose();
        if (!ReferenceEquals(boldFace, regularFace))
        {
            boldFace.Dispose();
        }
    }

    private static OutlinedFace? TryLoad(string? path, int size)
    {
        if (path == null)
        {
            return null;
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            return null;
        }
        WidenNoBreakSpace(font);
        var face = OutlinedFace.From(font);
        Raylib.UnloadFont(font);
        return face;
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
