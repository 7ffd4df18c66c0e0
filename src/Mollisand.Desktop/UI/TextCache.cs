using System.Text;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>
/// Texts as raylib takes them (UTF-8, zero-terminated) with their widths. The entries are made once and taken in
/// turn for new texts, the oldest text giving way, and they are found by their characters, so that drawing
/// allocates nothing even while a label counts up every frame.
/// </summary>
public sealed class TextCache
{
    private const int Capacity = 1024;
    private const int Buckets = 2048;

    private readonly FontSet fonts;
    private readonly TextEntry[] ring = new TextEntry[Capacity];
    private readonly int[] buckets = new int[Buckets];
    private int next;

    public TextCache(FontSet fonts)
    {
        this.fonts = fonts;
        for (var i = 0; i < Capacity; i++)
        {
            ring[i] = new TextEntry();
        }
        Array.Fill(buckets, -1);
    }

    public TextEntry Get(ReadOnlySpan<char> text)
    {
        var hash = string.GetHashCode(text);
        var bucket = Bucket(hash);
        for (var i = buckets[bucket]; i >= 0; i = ring[i].next)
        {
            var found = ring[i];
            if (found.hash == hash && text.SequenceEqual(found.text))
            {
                return found;
            }
        }
        var slot = next;
        next = (next + 1) % Capacity;
        var entry = ring[slot];
        if (entry.length >= 0)
        {
            Unlink(slot);
        }
        Fill(entry, text, hash);
        entry.next = buckets[bucket];
        buckets[bucket] = slot;
        return entry;
    }

    /// <summary>The width of a text at a font size, for the UI's layout (the same units in, the same units out).</summary>
    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var entry = Get(text);
        return (bold ? entry.boldWidth : entry.regularWidth) * fontSize / FontSet.BaseSize;
    }

    private static int Bucket(int hash) => (int)((uint)hash % Buckets);

    private void Unlink(int slot)
    {
        var entry = ring[slot];
        var bucket = Bucket(entry.hash);
        if (buckets[bucket] == slot)
        {
            buckets[bucket] = entry.next;
            return;
        }
        var i = buckets[bucket];
        while (ring[i].next != slot)
        {
            i = ring[i].next;
        }
        ring[i].next = entry.next;
    }

    private void Fill(TextEntry entry, ReadOnlySpan<char> text, int hash)
    {
        if (entry.chars.Length < text.Length)
        {
            entry.chars = new char[Math.Max(text.Length, entry.chars.Length * 2)];
        }
        text.CopyTo(entry.chars);
        entry.length = text.Length;
        entry.hash = hash;
        var bytes = Encoding.UTF8.GetByteCount(text);
        if (entry.utf8.Length <= bytes)
        {
            entry.utf8 = new byte[Math.Max(bytes + 1, entry.utf8.Length * 2)];
        }
        Encoding.UTF8.GetBytes(text, entry.utf8);
        entry.utf8[bytes] = 0;
        entry.regularWidth = Measure(fonts.regular, entry.utf8);
        entry.boldWidth = Measure(fonts.bold, entry.utf8);
    }

    private static unsafe float Measure(Font font, byte[] bytes)
    {
        fixed (byte* text = bytes)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)text, FontSet.BaseSize, 0f).X;
        }
    }
}
