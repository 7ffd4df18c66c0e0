/*
 * Picks font files by walking fixed lists of paths and returning the first that exists.
 * FontSet.Load asks for the regular face first and falls back to raylib's built-in font without
 * it; a missing bold face is replaced by the regular one.
 */
namespace Mollisand.Desktop.UI;

/// <summary>Looks for a clear sans-serif TrueType font where systems usually keep one.</summary>
public static class FontFinder
{
    /// <summary>
    /// Order is preference: an earlier path wins when several exist.
    /// </summary>
    private static readonly string[] Regular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
    ];

    /// <summary>
    /// Searched separately from Regular, so the two faces can come from different families.
    /// Helvetica has no entry here: where it is the only font found, bold comes back null.
    /// </summary>
    private static readonly string[] Bold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>The first regular font file that exists, or null.</summary>
    public static string? FindRegular() => FirstExisting(Regular);

    /// <summary>The first bold font file that exists, or null.</summary>
    public static string? FindBold() => FirstExisting(Bold);

    private static string? FirstExisting(string[] candidates)
    {
        foreach (var path in candidates)
        {
            // Paths of other systems just give false here. Existence is the only test: if the file
            // then fails to load, later candidates are not tried.
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }
}
