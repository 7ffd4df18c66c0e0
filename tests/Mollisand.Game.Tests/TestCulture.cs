using System.Globalization;
using System.Runtime.CompilerServices;

namespace Mollisand.Game.Tests;

internal static class TestCulture
{
    // The screens write numbers in the player's language; the tests read them in one fixed language, whatever the
    // machine's, and a test about a language says which (CultureScope).
    [ModuleInitializer]
    internal static void UseInvariant()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }
}
