using System.Globalization;

namespace Mollisand.Bench;

/// <summary>Prints a figure as one line, <c>name: value</c>.</summary>
public static class Figures
{
    public static void Write(TextWriter output, string name, double value, string format) =>
        output.WriteLine($"{name}: {value.ToString(format, CultureInfo.InvariantCulture)}");
}
