using System.Globalization;

namespace Mollisand.Game.Tests.Core;

/// <summary>Plays a test in the player's language <paramref name="name"/>, and puts the test machine's back afterwards.</summary>
public sealed class CultureScope(string name) : IDisposable
{
    private readonly CultureInfo previous = Enter(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;

    private static CultureInfo Enter(string name)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        return previous;
    }
}
