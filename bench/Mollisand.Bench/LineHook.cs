using System.Text;

namespace Mollisand.Bench;

/// <summary>A writer that prints nothing and calls back at every line, as the bot ends each round with one.</summary>
public sealed class LineHook(Action onLine) : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value) => onLine();
}
