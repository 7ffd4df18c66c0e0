/*
 * Checks where DataFolder.Resolve puts the data: an explicit option first, then
 * MOLLISAND_DATA_DIR, then the place that the given system's rules name. Environment and rules are
 * both passed in, so the places of all three systems can be checked on one machine without
 * touching the real environment.
 */
using Mollisand.Engine.Storage;

namespace Mollisand.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Holds the variables of several systems at once, so that the rules decide and not the absence
    /// of a variable.
    /// </summary>
    private static readonly Dictionary<string, string> Unix = new()
    {
        ["HOME"] = "/home/player",
        ["XDG_DATA_HOME"] = "/home/player/data",
        ["APPDATA"] = "C:\\Users\\player\\AppData\\Roaming",
    };

    [Fact]
    public void TheOptionWinsOverTheEnvironmentVariableWhichWinsOverTheSystemsPlace()
    {
        var moved = new Dictionary<string, string>(Unix) { ["MOLLISAND_DATA_DIR"] = "/srv/moved" };

        Assert.Equal("/opt/chosen", DataFolder.Resolve("/opt/chosen", Lookup(moved), DataFolderRules.Xdg));
        Assert.Equal("/srv/moved", DataFolder.Resolve(null, Lookup(moved), DataFolderRules.Xdg));
        Assert.Equal("/srv/moved", DataFolder.Resolve("", Lookup(moved), DataFolderRules.Windows));
        // A relative option is taken from the current directory, unlike a relative XDG_DATA_HOME,
        // which is passed over below.
        Assert.Equal(Path.GetFullPath("relative/dir"), DataFolder.Resolve("relative/dir", Lookup(moved), DataFolderRules.Xdg));
    }

    [Theory]
    [InlineData(DataFolderRules.Xdg, "/home/player/data", "/home/player/data/mollisand")]
    [InlineData(DataFolderRules.Xdg, "", "/home/player/.local/share/mollisand")]
    [InlineData(DataFolderRules.Xdg, "relative/data", "/home/player/.local/share/mollisand")]
    [InlineData(DataFolderRules.MacOS, "/home/player/data", "/home/player/Library/Application Support/Mollisand")]
    public void EachSystemHasItsOwnPlace(DataFolderRules rules, string xdgDataHome, string expected)
    {
        // Index assignment replaces the value in a copy and leaves the shared table as it is.
        var environment = new Dictionary<string, string>(Unix) { ["XDG_DATA_HOME"] = xdgDataHome };

        Assert.Equal(expected, DataFolder.Resolve(null, Lookup(environment), rules));
    }

    [Fact]
    public void WindowsKeepsItInTheRoamingApplicationData()
    {
        var folder = DataFolder.Resolve(null, Lookup(Unix), DataFolderRules.Windows);

        // Start and end are checked apart, which leaves open the separator between them.
        Assert.StartsWith("C:\\Users\\player\\AppData\\Roaming", folder);
        Assert.EndsWith("Mollisand", folder);
    }

    /// <summary>
    /// An unknown name gives null, as Environment.GetEnvironmentVariable does.
    /// </summary>
    private static Func<string, string?> Lookup(Dictionary<string, string> environment) =>
        name => environment.GetValueOrDefault(name);
}
