using System.Text;

namespace Mollisand.Desktop.Cli;

/// <summary>Text from outside (an argument, a path) fit for one line of an error message: short, and without control characters.</summary>
public static class ShortText
{
    public const int Longest = 120;

    /// <summary>The text itself when short; else its start and end around "…", with its length.</summary>
    public static string Of(string text)
    {
        var line = new StringBuilder(Math.Min(text.Length, Longest + 40));
        if (text.Length <= Longest)
        {
            return Printable(text, line).ToString();
        }
        var half = Longest / 2;
        var head = char.IsHighSurrogate(text[half - 1]) ? half - 1 : half;
        var tail = char.IsLowSurrogate(text[^half]) ? half - 1 : half;
        Printable(text.AsSpan(0, head), line).Append('…');
        return Printable(text.AsSpan(text.Length - tail), line).Append($" ({text.Length} characters)").ToString();
    }

    private static StringBuilder Printable(ReadOnlySpan<char> text, StringBuilder line)
    {
        foreach (var character in text)
        {
            line.Append(char.IsControl(character) ? '?' : character);
        }
        return line;
    }
}
