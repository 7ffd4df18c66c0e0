using System.Text;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>
/// Texts as raylib takes them (UTF-8, zero-terminated) with their widths. The entries are made once and taken in
/// turn for new texts, the oldest text giving way, so that drawing allocates nothing even while a label counts
/// up every frame.
/// </summary>
public sealed class TextCache
{
    private const int Capacity = 1024;

    private readonly FontSet fonts;
    private readonly Dictionary<string, TextEntry> entries = new(Capacity, StringComparer.Ordinal);
    private readonly TextEntry[] ring = new TextEntry[Capacity];
    private int next;

    public TextCache(FontSet fonts)
    {
        this.fonts = fonts;
        for (var i = 0; i < Capacity; i++)
        {
            ring[i] = new TextEntry();
        }
    }

    public TextEntry Get(string text)
    {
        if (entries.TryGetValue(text, out var entry))
        {
            return entry;
        }
        entry = ring[next];
        next = (next + 1) % Capacity;
        if (entry.text != null)
        {
            entries.Remove(entry.text);
        }
        var length = Encoding.UTF8.GetByteCount(text);
        if (entry.utf8.Length <= length)
        {
            entry.utf8 = new byte[Math.Max(length + 1, entry.utf8.Length * 2)];
        }
        Encoding.UTF8.GetBytes(text, entry.utf8);
        entry.utf8[length] = 0;
        entry.text = text;
        entry.regularWidth = Measure(fonts.regular, entry.utf8);
        entry.boldWidth = Measure(fonts.bold, entry.utf8);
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
