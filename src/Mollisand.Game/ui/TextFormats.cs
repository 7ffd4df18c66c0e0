using System.Globalization;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Ui;

/// <summary>
/// How the screens write numbers: plain digits for counts, prices and distances; the coin total and the
/// percentages with the separators of the player's language. The labels that change during a round are written
/// straight into their buffers (<see cref="ShowCoins"/>, <see cref="ShowMetres"/>, <see cref="Percent"/>), so a
/// count that changes every frame makes no new string.
/// </summary>
public static class TextFormats
{
    private const int MetreTextLimit = 1 << 17;
    private const string CoinFormat = "#,###;0;0";
    private const string PercentFormat = "G7";

    // The live distance label changes almost every frame of a flight, and a frame must not allocate: each "57m" is made once.
    private static string[] metreTexts = new string[1024];

    private static CultureInfo? numbersOf;
    private static NumberFormatInfo numbers = NumberFormatInfo.InvariantInfo;

    public static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The coin total as the counter shows it: "$1,234,567" in English, "$1.234.567" in German, "$0".</summary>
    public static string CoinText(int coins) => "$" + coins.ToString(CoinFormat, PlayerNumbers());

    /// <summary>Shows the coin total as <see cref="CoinText"/> writes it, without making a string.</summary>
    public static void ShowCoins(UILabel? label, int coins)
    {
        var text = new LabelText(1, 1);
        text.AppendLiteral("$");
        text.AppendFormatted(coins, CoinFormat, PlayerNumbers());
        PanelWidgets.SetText(label, ref text);
    }

    /// <summary>Shows whole metres with their unit, as <see cref="MetresText"/> writes them, without making a string.</summary>
    public static void ShowMetres(UILabel? label, int metres) => PanelWidgets.SetText(label, $"{metres}m");

    /// <summary>A table fraction as <see cref="PercentText"/> writes it, to put in an interpolated label text.</summary>
    public static Percentage Percent(float fraction) => new(fraction);

    /// <summary>A table fraction as the percentage the screens show: 0.15 shows as 15, 0.155 as 15.5 in English and 15,5 in German.</summary>
    public static string PercentText(float fraction) => (fraction * 100f).ToString(PercentFormat, PlayerNumbers());

    internal static bool TryWritePercent(float fraction, Span<char> destination, out int written) =>
        (fraction * 100f).TryFormat(destination, out written, PercentFormat, PlayerNumbers());

    // The screens' fonts promise Latin-1 and little more: a separator beyond it (the narrow no-break space of
    // French, the Arabic decimal sign) gives way to the no-break space between groups and the point before decimals.
    private static NumberFormatInfo PlayerNumbers()
    {
        var culture = CultureInfo.CurrentCulture;
        if (ReferenceEquals(culture, numbersOf))
        {
            return numbers;
        }
        var own = culture.NumberFormat;
        numbers = own;
        if (!IsLatin1(own.NumberGroupSeparator) || !IsLatin1(own.NumberDecimalSeparator))
        {
            numbers = (NumberFormatInfo)own.Clone();
            numbers.NumberGroupSeparator = IsLatin1(own.NumberGroupSeparator) ? own.NumberGroupSeparator : "\u00A0";
            numbers.NumberDecimalSeparator = IsLatin1(own.NumberDecimalSeparator) ? own.NumberDecimalSeparator : ".";
        }
        numbersOf = culture;
        return numbers;
    }

    private static bool IsLatin1(string text)
    {
        foreach (var c in text)
        {
            if (c > '\u00FF')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whole metres with their unit: "57m".</summary>
    public static string MetresText(int metres)
    {
        if (metres < 0 || metres >= MetreTextLimit)
        {
            return Digits(metres) + "m";
        }
        if (metres >= metreTexts.Length)
        {
            var grown = metreTexts.Length;
            while (grown <= metres)
            {
                grown *= 2;
            }
            Array.Resize(ref metreTexts, grown);
        }
        return metreTexts[metres] ??= Digits(metres) + "m";
    }
}
