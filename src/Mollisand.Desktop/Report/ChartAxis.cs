using System.Globalization;

namespace Mollisand.Desktop.Report;

/// <summary>One axis of a chart panel: its range, linear or logarithmic, its title and where its labelled ticks fall.</summary>
public sealed record ChartAxis(string title, double min, double max, bool logarithmic = false)
{
    /// <summary>Where <paramref name="value"/> lies along the axis, 0 at <see cref="min"/> and 1 at <see cref="max"/>.</summary>
    public double Fraction(double value)
    {
        if (logarithmic)
        {
            return (Math.Log10(Math.Max(value, min)) - Math.Log10(min)) / (Math.Log10(max) - Math.Log10(min));
        }
        return (value - min) / (max - min);
    }

    /// <summary>Ticks at round values: 1, 2 and 5 times a power of ten apart, about <paramref name="count"/> of them, or each power of ten on a log axis.</summary>
    public IEnumerable<double> Ticks(int count)
    {
        if (logarithmic)
        {
            for (var power = Math.Ceiling(Math.Log10(min)); power <= Math.Log10(max) + 1e-9; power++)
            {
                yield return Math.Pow(10, power);
            }
            yield break;
        }
        var step = RoundStep((max - min) / count);
        for (var value = Math.Ceiling(min / step) * step; value <= max + step * 1e-6; value += step)
        {
            yield return value;
        }
    }

    /// <summary>A tick's label: whole numbers, with "k" and "M" for thousands and millions.</summary>
    public static string Label(double value) => value switch
    {
        >= 1_000_000 => Short(value / 1_000_000) + "M",
        >= 1_000 => Short(value / 1_000) + "k",
        _ => Short(value),
    };

    private static string Short(double value) => value.ToString(value % 1 == 0 ? "0" : "0.#", CultureInfo.InvariantCulture);

    private static double RoundStep(double rough)
    {
        var power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        var scaled = rough / power;
        return (scaled < 1.5 ? 1 : scaled < 3.5 ? 2 : scaled < 7.5 ? 5 : 10) * power;
    }
}
