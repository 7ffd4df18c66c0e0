using System.Text;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>
/// Texts as raylib takes them (UTF-8, zero-terminated) with their widths, made once per distinct text so that
/// drawing labels allocates nothing frame after frame.
/// </summary>
public sealed class TextCache(FontSet fonts)
{
    private const int MaxEntries = 4096;

    private readonly Dictionary<string, TextEntry> entries = new(StringComparer.Ordinal);

    public TextEntry Get(string text)
    {
        if (entries.TryGetValue(text, out var entry))
        {
            return entry;
        }
        if (entries.Count >= MaxEntries)
        {
            entries.Clear();
        }
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        entry = new TextEntry(bytes, Measure(fonts.regular, bytes), Measure(fonts.bold, bytes));
        entries[text] = entry;
        return entry;
    }

    /// <summary>The width of a text at a font size, for the UI's layout (the same units in, the same units out).</summary>
    public float Width(string text, float fontSize, bool bold)
    {
        var entry = Get(text);
        return (bold ? entry.boldWidth : entry.regularWidth) * fontSize / FontSet.BaseSize;
    }

    private static unsafe float Measure(Font font, byte[] bytes)
    {
        fixed (byte* text = bytes)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)text, FontSet.BaseSize, 0f).X;
        }
    }
}
