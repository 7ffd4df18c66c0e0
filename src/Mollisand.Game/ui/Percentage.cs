using System.Globalization;

namespace Mollisand.Game.Ui;

/// <summary>A table fraction as the percentage the screens show (0.15 shows as 15), written without a string.</summary>
public readonly record struct Percentage(float fraction) : ISpanFormattable
{
    private const string Format = "G7";

    public override string ToString() => ToString(null, null);

    public string ToString(string? format, IFormatProvider? formatProvider) => (fraction * 100f).ToString(Format, CultureInfo.InvariantCulture);

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        (fraction * 100f).TryFormat(destination, out charsWritten, Format, CultureInfo.InvariantCulture);
}
