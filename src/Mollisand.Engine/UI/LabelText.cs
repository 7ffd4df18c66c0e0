using System.Globalization;
using System.Runtime.CompilerServices;

namespace Mollisand.Engine.UI;

/// <summary>
/// An interpolated text written straight into a buffer, numbers in the invariant culture, so that
/// <c>label.SetText($"Collect ${coins}")</c> makes no string. The buffer is the thread's own and is
/// overwritten by the next text: take what it holds before building another.
/// </summary>
[InterpolatedStringHandler]
public ref struct LabelText
{
    [ThreadStatic]
    private static char[]? shared;

    private char[] buffer;
    private int length;

    public LabelText(int literalLength, int formattedCount)
    {
        buffer = shared ??= new char[256];
        length = 0;
    }

    public readonly ReadOnlySpan<char> text => buffer.AsSpan(0, length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    public void AppendFormatted<T>(T value, string? format = null) where T : ISpanFormattable =>
        AppendFormatted(value, format, CultureInfo.InvariantCulture);

    /// <summary>Writes a number in another culture's form (a player's own separators).</summary>
    public void AppendFormatted<T>(T value, string? format, IFormatProvider provider) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, provider))
        {
            Reserve(buffer.Length);
        }
        length += written;
    }

    private void Reserve(int more)
    {
        if (length + more <= buffer.Length)
        {
            return;
        }
        var grown = new char[Math.Max(length + more, buffer.Length * 2)];
        buffer.AsSpan(0, length).CopyTo(grown);
        buffer = shared = grown;
    }
}
