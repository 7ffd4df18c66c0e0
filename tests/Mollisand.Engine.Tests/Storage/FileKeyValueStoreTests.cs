/*
 * Exercises the file-backed key-value store on real files: each test opens it on a temporary
 * folder of its own, writes or damages the files there, and checks values, leftover files and log
 * entries. A store opened anew knows only what reached the disk, so a second Open is how the tests
 * tell saved state from state in memory. SaveGenerations prepares a known history: after n saves
 * the main file holds generation n and, from the second save on, the backup holds n - 1. Several
 * tests require an empty log at the end, so the log must also be empty when a test begins.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;

namespace Mollisand.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public FileKeyValueStoreTests()
    {
        // xUnit builds a new instance of the class for each test case, so this runs before every
        // one. The host object is not kept; only what its construction sets up can matter here.
        _ = new HeadlessHost();
    }

    private string prefs => folder.File("prefs.json");

    private string backup => folder.File("prefs.json.bak");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavedValuesComeBackAfterAReopenAndUnsavedOnesDoNot()
    {
        var store = FileKeyValueStore.Open(folder.path);
        store.SetInt("Purse", int.MaxValue);
        store.SetInt("Floor", int.MinValue);
        // Text made of digits has to come back as text with its leading zeros, not as the number
        // 1.
        store.SetString("Name", "001");
        // A character outside ASCII, a line break and quotes: the text survives only if escaping
        // and encoding agree between writing and reading.
        store.SetString("Reminder", "Someone just reach 50,000m！\n\"How far?\"");
        store.SetString("Empty", "");
        store.Save();
        // Set after the save, so it exists in memory only and the reopened store must not know it.
        store.SetInt("Unsaved", 1);

        var reopened = FileKeyValueStore.Open(folder.path);

        Assert.Equal(int.MaxValue, reopened.GetInt("Purse"));
        Assert.Equal(int.MinValue, reopened.GetInt("Floor"));
        Assert.Equal("001", reopened.GetString("Name"));
        Assert.Equal("Someone just reach 50,000m！\n\"How far?\"", reopened.GetString("Reminder"));
        Assert.True(reopened.HasKey("Empty"));
        // The explicit default separates a stored empty string from a missing key, which would
        // read as "default".
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.False(reopened.HasKey("Unsaved"));
        Assert.Empty(Log.entries);
    }

    [Fact]
    public void OverwritingAKeyWithTheOtherTypeMakesTheOldTypeReadAsTheDefault()
    {
        var store = FileKeyValueStore.Open(folder.path);
        store.SetInt("Number", 5);
        store.SetString("Text", "five");
        // The same key gets both types in turn; the later SetInt must replace the text, not stand
        // beside it.
        store.SetString("Changed", "was text");
        store.SetInt("Changed", 6);
        store.Save();

        var reopened = FileKeyValueStore.Open(folder.path);

        // A value of the other type counts as absent and is not converted: 5 does not become "5",
        // and "five" gives the caller's 7.
        Assert.Equal("default", reopened.GetString("Number", "default"));
        Assert.Equal(7, reopened.GetInt("Text", 7));
        Assert.Equal(6, reopened.GetInt("Changed"));
        Assert.Equal("", reopened.GetString("Changed"));
    }

    [Fact]
    public void ValuesOfAnUnknownKindReadAsTheDefaultAndSurviveASave()
    {
        // None of the first four fits the store's two types: 12345678901 is above int.MaxValue
        // (2147483647), 3.5 is not whole, and the others are a boolean and an object. Purse is the
        // one ordinary value, there to be changed.
        File.WriteAllText(prefs, """{ "Big": 12345678901, "Half": 3.5, "Flag": true, "Nested": {"a": [1, 2]}, "Purse": 4 }""");

        var store = FileKeyValueStore.Open(folder.path);
        Assert.Equal(-1, store.GetInt("Big", -1));
        Assert.Equal(-1, store.GetInt("Half", -1));
        Assert.Equal("d", store.GetString("Flag", "d"));
        Assert.Equal("d", store.GetString("Nested", "d"));
        // HasKey asks only whether the key is present, so it is true even where both getters would
        // fall back to their defaults.
        Assert.True(store.HasKey("Nested"));
        Assert.Equal(4, store.GetInt("Purse"));
        store.SetInt("Purse", 5);
        store.Save();

        // Saving one changed key rewrites the file, and the values the store cannot interpret must
        // be carried along. Searching for fragments leaves the layout of the rewritten file open.
        var text = File.ReadAllText(prefs);
        Assert.Contains("12345678901", text);
        Assert.Contains("3.5", text);
        Assert.Contains("true", text);
        Assert.Contains("[", text);
        Assert.Equal(5, FileKeyValueStore.Open(folder.path).GetInt("Purse"));
        Assert.Empty(Log.entries);
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterAReopen()
    {
        var store = FileKeyValueStore.Open(folder.path);
        store.SetInt("Keep", 1);
        store.SetInt("Drop", 2);
        // This save puts Drop on the disk, so that the deletion has something to remove there;
        // without the second save below, the reopened store would still find it.
        store.Save();
        store.DeleteKey("Drop");
        // Deleting a key that was never set must pass without an exception.
        store.DeleteKey("NeverThere");
        Assert.False(store.HasKey("Drop"));
        Assert.Equal(9, store.GetInt("Drop", 9));
        store.Save();

        var reopened = FileKeyValueStore.Open(folder.path);

        Assert.True(reopened.HasKey("Keep"));
        Assert.False(reopened.HasKey("Drop"));
    }

    [Fact]
    public void AMissingFolderGivesAnEmptyStoreAndIsMadeOnTheFirstSave()
    {
        var nested = Path.Combine(folder.path, "not", "yet");

        var store = FileKeyValueStore.Open(nested);

        Assert.False(store.HasKey("Purse"));
        // Opening only reads: the folder may appear no earlier than the first save, and its
        // absence is not worth a log entry.
        Assert.False(Directory.Exists(nested));
        Assert.Empty(Log.entries);
        store.SetInt("Purse", 3);
        store.Save();
        Assert.Equal(3, FileKeyValueStore.Open(nested).GetInt("Purse"));
    }

    [Fact]
    public void EachSaveKeepsTheFileItReplacesAsTheBackup()
    {
        SaveGenerations(3);

        Assert.Equal(3, FileKeyValueStore.Open(folder.path).GetInt("generation"));
        // Putting the backup in the main file's place reads it by the ordinary route, without the
        // recovery that a missing or damaged main file would start.
        File.Copy(backup, prefs, overwrite: true);
        Assert.Equal(2, FileKeyValueStore.Open(folder.path).GetInt("generation"));
        // Three successful saves must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(folder.path, "*.tmp"));
    }

    /// <summary>
    /// The cases are JSON that is cut off, text that is not JSON, valid JSON whose root is an array
    /// or a string, an empty file and a file of NUL characters. Parsing alone does not catch them
    /// all, since the root must also be an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "generation": 2, "Purse": """)]
    [InlineData("not json at all")]
    [InlineData("""[ 1, 2 ]""")]
    [InlineData("\"a string\"")]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    public void ADamagedFileIsMovedAsideTheBackupIsUsedAndThePlayerIsTold(string damage)
    {
        // Two saves leave generation 2 in the main file and 1 in the backup, so reading 1 below
        // proves that the backup was used.
        SaveGenerations(2);
        File.WriteAllText(prefs, damage);

        var store = FileKeyValueStore.Open(folder.path);

        Assert.Equal(1, store.GetInt("generation"));
        var aside = Assert.Single(Directory.GetFiles(folder.path, "prefs.json.damaged-*"));
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Contains(Log.entries, entry => entry.level == LogLevel.Warning && entry.message.Contains(aside));
        Assert.Contains(Log.entries, entry => entry.level == LogLevel.Warning && entry.message.Contains("backup"));

        // The first save after a recovery must produce a sound main file. Still finding a single
        // damaged file after the next Open shows that nothing was moved aside a second time.
        store.Save();
        Assert.Equal(1, FileKeyValueStore.Open(folder.path).GetInt("generation"));
        Assert.Single(Directory.GetFiles(folder.path, "prefs.json.damaged-*"));
    }

    [Fact]
    public void WhenTheBackupIsDamagedTooBothAreKeptAsideAndProgressStartsAfresh()
    {
        SaveGenerations(2);
        File.WriteAllText(prefs, "{");
        File.WriteAllText(backup, "}");

        var store = FileKeyValueStore.Open(folder.path);

        Assert.False(store.HasKey("generation"));
        // The two patterns do not overlap: a name starting with prefs.json.bak does not match
        // prefs.json.damaged-*, so each file is counted once.
        Assert.Single(Directory.GetFiles(folder.path, "prefs.json.damaged-*"));
        Assert.Single(Directory.GetFiles(folder.path, "prefs.json.bak.damaged-*"));
        Assert.Contains(Log.entries, entry => entry.level == LogLevel.Warning && entry.message.Contains("afresh"));
    }

    [Fact]
    public void ADamagedFileWithoutABackupStartsAfreshAndIsKeptAside()
    {
        File.WriteAllText(prefs, "{ \"Coin\": ");

        var store = FileKeyValueStore.Open(folder.path);

        Assert.False(store.HasKey("Purse"));
        Assert.Single(Directory.GetFiles(folder.path, "prefs.json.damaged-*"));
        Assert.Contains(Log.entries, entry => entry.level == LogLevel.Warning && entry.message.Contains("afresh"));
    }

    [Fact]
    public void AMissingFileWithABackupUsesTheBackup()
    {
        // Generation 1 survives in the backup alone once the main file, which held 2, is deleted.
        SaveGenerations(2);
        File.Delete(prefs);

        var store = FileKeyValueStore.Open(folder.path);

        Assert.Equal(1, store.GetInt("generation"));
        Assert.Contains(Log.entries, entry => entry.level == LogLevel.Warning && entry.message.Contains("backup"));
    }

    [Fact]
    public void AFailedSaveKeepsTheOldFileLogsAnErrorAndALaterSaveSucceeds()
    {
        SaveGenerations(1);
        var before = File.ReadAllBytes(prefs);
        var store = FileKeyValueStore.Open(folder.path);
        // A folder standing where the store wants to write its temporary file makes the save fail
        // before the main file is touched.
        var blocker = store.temporaryPath;
        Directory.CreateDirectory(blocker);

        store.SetInt("generation", 2);
        store.Save();
        store.SetInt("generation", 3);
        store.Save();

        Assert.Equal(before, File.ReadAllBytes(prefs));
        // Two saves failed, yet one error is expected: a repeated failure must not fill the log.
        var error = Assert.Single(Log.entries, entry => entry.level == LogLevel.Error);
        Assert.Contains("Could not save", error.message);
        // A failed save keeps the new value in memory, which is what lets the later save write 3
        // without setting it again.
        Assert.Equal(3, store.GetInt("generation"));

        Directory.Delete(blocker);
        store.Save();
        Assert.Equal(3, FileKeyValueStore.Open(folder.path).GetInt("generation"));
        Assert.Contains(Log.entries, entry => entry.level == LogLevel.Info && entry.message.Contains("again"));
    }

    /// <summary>
    /// Saves count times through one store, with a number and a text that change together. With a
    /// count of 1 there is no earlier file to keep, so tests that need a backup ask for at least 2.
    /// </summary>
    private void SaveGenerations(int count)
    {
        var store = FileKeyValueStore.Open(folder.path);
        for (var generation = 1; generation <= count; generation++)
        {
            store.SetInt("generation", generation);
            store.SetString("Purse", $"coins of generation {generation}");
            store.Save();
        }
    }
}
