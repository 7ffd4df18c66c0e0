namespace Mollisand.Game.Ui;

/// <summary>A table fraction as the percentage the screens show (0.15 shows as 15), written without a string.</summary>
public readonly record struct Percentage(float fraction) : ISpanFormattable
{
    public override string ToString() => ToString(null, null);

    public string ToString(string? format, IFormatProvider? formatProvider) => TextFormats.PercentText(fraction);

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        TextFormats.TryWritePercent(fraction, destination, out charsWritten);
}
