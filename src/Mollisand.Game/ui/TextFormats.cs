using System.Globalization;

namespace Mollisand.Game.Ui;

/// <summary>
/// How the screens write numbers: plain digits for counts, prices and distances; the coin total and the
/// percentages with the separators of the player's language.
/// </summary>
public static class TextFormats
{
    private const int MetreTextLimit = 1 << 17;

    // The live distance label changes almost every frame of a flight, and a frame must not allocate: each "57m" is made once.
    private static string[] metreTexts = new string[1024];

    public static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The coin total as the counter shows it: "$1,234,567" in English, "$1.234.567" in German, "$0".</summary>
    public static string CoinText(int coins) => "$" + coins.ToString("#,###;0;0", CultureInfo.CurrentCulture);

    /// <summary>A table fraction as the percentage the screens show: 0.15 shows as 15, 0.155 as 15.5 in English and 15,5 in German.</summary>
    public static string PercentText(float fraction) => (fraction * 100f).ToString("G7", CultureInfo.CurrentCulture);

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
