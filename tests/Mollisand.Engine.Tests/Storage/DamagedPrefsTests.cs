/*
 * Feeds FileKeyValueStore.Open damaged files and checks what it recovers. The constructor saves
 * generation 1 and then generation 2, so that prefs.json holds the second and its backup the
 * first; reading generation 1 afterwards therefore proves that the backup was used. A test then
 * replaces the file with damaged bytes, opens the store anew and, if the file was set aside,
 * checks the outcome with AssertRestoredFromBackup. The damaged bytes come from static methods
 * that run apart from any test instance and so build their own good file with GoodText.
 */
using System.Text;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;

namespace Mollisand.Engine.Tests.Storage;

/// <summary>
/// prefs.json as a damaged disk leaves it: cut short, bytes flipped, text that is not UTF-8, escapes of half a
/// surrogate pair, the wrong shape. Every case opens without an exception; a file that is no store is kept
/// beside, byte for byte, and the backup's progress comes back, with one line in the log.
/// </summary>
public sealed class DamagedPrefsTests : IDisposable
{
    /// <summary>
    /// Fixed, so that each run makes the same cuts, flips and junk, and a failing case can be
    /// repeated by its name.
    /// </summary>
    private const int Seed = 20261224;
    /// <summary>
    /// Quotes, multi-byte characters and one that needs a surrogate pair: text that would come back
    /// changed if escaping or encoding went wrong.
    /// </summary>
    private const string Reminder = "Someone just reach 50,000m！ \"How far?\" ü ∞ 🏏";
    private readonly TemporaryFolder folder = new();
    private readonly byte[] good;

    public DamagedPrefsTests()
    {
        _ = new HeadlessHost();
        var store = FileKeyValueStore.Open(folder.path);
        // Two saves are needed: the second one leaves the content of the first behind as the
        // backup.
        foreach (var generation in new[] { 1, 2 })
        {
            SaveGeneration(store, generation);
        }
        // The undamaged second generation, from which a test can cut a damaged backup.
        good = File.ReadAllBytes(prefs);
    }

    private string prefs => folder.File(FileKeyValueStore.FileName);

    private string backup => prefs + ".bak";

    public void Dispose() => folder.Dispose();

    /// <summary>Damage that can never leave a readable store.</summary>
    public static TheoryData<string, byte[]> CertainDamage()
    {
        var data = new TheoryData<string, byte[]>();
        var text = GoodText();
        var bytes = Encoding.UTF8.GetBytes(text);
        var random = new Random(Seed);
        // A cut keeps the bytes before the offset: 0 leaves an empty file, and length - 1 loses
        // only the last byte, without which the object is not closed.
        foreach (var cut in Offsets(random, bytes.Length))
        {
            data.Add($"cut at {cut}", bytes[..cut]);
        }
        // This is an index in characters, while Splice needs one in bytes. The two drift apart
        // after a multi-byte character, hence GetByteCount of the text before it.
        var inString = text.IndexOf("How far", StringComparison.Ordinal);
        foreach (var bad in new byte[][] { [0xFF], [0xC0, 0x80], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0x80] })
        {
            data.Add($"invalid UTF-8 {Convert.ToHexString(bad)} in a string", Splice(bytes, Encoding.UTF8.GetByteCount(text[..inString]), bad));
        }
        data.Add("invalid UTF-8 in a key", Encoding.UTF8.GetBytes("{\"Co").Concat(new byte[] { 0xFE }).Concat(Encoding.UTF8.GetBytes("in\": 5}")).ToArray());
        // The doubled backslash writes the escape itself into the file. Its bytes are plain ASCII
        // and valid UTF-8, so the damage shows only when the string is unescaped.
        foreach (var escape in new[] { "\\uD800", "\\uDFFF", "\\uDBFFx", "\\uDC00\\uD800" })
        {
            data.Add($"lone surrogate {escape} in a value", Encoding.UTF8.GetBytes(text.Replace("How far", escape, StringComparison.Ordinal)));
            // Generation 9 is a trap: a reader that skipped the bad key and kept the rest would
            // report 9 and not the backup's 1.
            data.Add($"lone surrogate {escape} in a key", Encoding.UTF8.GetBytes($"{{\"Co{escape}in\": 5, \"generation\": 9}}"));
        }
        // Some of these are valid JSON but no object, others are close to an object but not valid
        // JSON; neither kind may pass as a store.
        foreach (var shape in new[] { "[]", "[{\"Coin\": 5}]", "\"text\"", "5", "null", "true", "", "   \n", "\0\0\0", "{\"Coin\": 5}{}", "{\"Coin\" 5}", "{'Coin': 5}", "{\"Coin\": 05}", "{\"Coin\": NaN}", "{\"Coin\": 1,}" })
        {
            // The NUL is replaced only in the case's name; the file's bytes keep it.
            data.Add($"shape {shape.Replace("\0", "\\0", StringComparison.Ordinal)}", Encoding.UTF8.GetBytes(shape));
        }
        // The brackets match, so only the depth can be the reason to refuse it.
        data.Add("nested too deep", Encoding.UTF8.GetBytes("{\"Coin\": " + new string('[', 5000) + new string(']', 5000) + "}"));
        return data;
    }

    /// <summary>Damage that may or may not leave a readable store: either it loads as it is, or it is set aside.</summary>
    public static TheoryData<string, byte[]> ChanceDamage()
    {
        var data = new TheoryData<string, byte[]>();
        var bytes = Encoding.UTF8.GetBytes(GoodText());
        var random = new Random(Seed + 1);
        for (var i = 0; i < 60; i++)
        {
            var flipped = bytes.ToArray();
            var at = random.Next(flipped.Length);
            // Flips exactly one bit, so the file always differs from the good one. It may still be
            // readable: the digit 2 with its lowest bit flipped is a 3.
            flipped[at] ^= (byte)(1 << random.Next(8));
            data.Add($"bit flip {i} at {at}", flipped);
        }
        for (var i = 0; i < 20; i++)
        {
            var junk = bytes.ToArray();
            // Leaves room for the eight bytes that are overwritten, so the length stays the same.
            var at = random.Next(junk.Length - 8);
            random.NextBytes(junk.AsSpan(at, 8));
            data.Add($"junk {i} at {at}", junk);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CertainDamage))]
    public void DamageThatLeavesNoStoreIsSetAsideAndTheBackupComesBack(string damage, byte[] bytes)
    {
        File.WriteAllBytes(prefs, bytes);

        var store = FileKeyValueStore.Open(folder.path);

        AssertRestoredFromBackup(store, bytes, damage);
    }

    [Theory]
    [MemberData(nameof(ChanceDamage))]
    public void DamageThatMayLeaveAStoreLoadsAsItIsOrIsSetAside(string damage, byte[] bytes)
    {
        File.WriteAllBytes(prefs, bytes);

        var store = FileKeyValueStore.Open(folder.path);

        // Whether a damaged copy exists tells which way Open went; each way has its own promises.
        if (Directory.GetFiles(folder.path, "prefs.json.damaged-*").Length == 0)
        {
            // A file that still reads as a store must be taken silently and left byte for byte as
            // it was. The values may be wrong, so only a fresh key is checked, by saving it and
            // opening again.
            Assert.Empty(Log.entries);
            Assert.Equal(bytes, File.ReadAllBytes(prefs));
            store.SetInt("touched", 1);
            store.Save();
            Assert.Null(store.saveError);
            Assert.Equal(1, FileKeyValueStore.Open(folder.path).GetInt("touched"));
        }
        else
        {
            AssertRestoredFromBackup(store, bytes, damage);
        }
    }

    [Fact]
    public void AFolderWhereTheFileBelongsIsSetAsideWithWhatItHolds()
    {
        // The file has to go first, as a folder cannot be created under a name that a file holds.
        File.Delete(prefs);
        Directory.CreateDirectory(prefs);
        File.WriteAllText(Path.Combine(prefs, "inside"), "kept");

        var store = FileKeyValueStore.Open(folder.path);

        Assert.Equal(1, store.GetInt("generation"));
        var aside = Assert.Single(Directory.GetDirectories(folder.path, "prefs.json.damaged-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        // The name must be free again after the folder was moved away, so that an ordinary file
        // can take its place.
        store.Save();
        Assert.Null(store.saveError);
        Assert.True(File.Exists(prefs));
    }

    public static TheoryData<string> OddEntryNames() => new(OddEntries.Names());

    // A start must never wait on a pipe or read a device for ever: the entry goes aside and the backup comes back.
    [Theory]
    [MemberData(nameof(OddEntryNames))]
    public void AnOddEntryWhereTheFileBelongsIsSetAsideAndTheBackupComesBack(string entry)
    {
        OddEntries.Make(entry, prefs);

        var store = FileKeyValueStore.Open(folder.path);

        Assert.Equal(1, store.GetInt("generation"));
        // Asks for entries of whatever kind, as the thing set aside need not be a regular file.
        Assert.Single(Directory.GetFileSystemEntries(folder.path, "prefs.json.damaged-*"));
        Assert.Contains("restored from the backup", Assert.Single(Log.entries).message);
        store.Save();
        Assert.Null(store.saveError);
    }

    [Fact]
    public void WhenTheBackupIsNoStoreEitherBothAreKeptAndProgressStartsAfreshWithOneLine()
    {
        // Well-formed apart from the lone surrogate in its value.
        var damaged = Encoding.UTF8.GetBytes("{\"generation\": \"\\uD800\"}");
        File.WriteAllBytes(prefs, damaged);
        File.WriteAllBytes(backup, good[..^3]);

        var store = FileKeyValueStore.Open(folder.path);

        Assert.False(store.HasKey("generation"));
        // This pattern does not match the backup's "prefs.json.bak.damaged-" name, so the two
        // files are counted separately.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.path, "prefs.json.damaged-*"))));
        Assert.Equal(good[..^3], File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.path, "prefs.json.bak.damaged-*"))));
        var line = Assert.Single(Log.entries);
        Assert.Contains("afresh", line.message);
    }

    /// <summary>
    /// Expects exactly one restore since the last log reset. The damage text names the case when
    /// the first check fails.
    /// </summary>
    private void AssertRestoredFromBackup(FileKeyValueStore store, byte[] damaged, string damage)
    {
        Assert.True(store.GetInt("generation") == 1, $"{damage}: the backup's progress did not come back.");
        Assert.Equal(1200, store.GetInt("Coin"));
        Assert.Equal(Reminder, store.GetString("Reminder"));
        var aside = Assert.Single(Directory.GetFiles(folder.path, "prefs.json.damaged-*"));
        // The copy set aside must be the damaged input itself, not a repaired or re-encoded form.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var line = Assert.Single(Log.entries);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains(aside, line.message);
        Assert.Contains("restored from the backup", line.message);

        // The restored progress is written back, and the next start reads it without a word.
        store.Save();
        // Clears the restore warning, so that the empty log below speaks only for the second
        // opening.
        Log.Reset();
        Assert.Equal(1, FileKeyValueStore.Open(folder.path).GetInt("generation"));
        Assert.Empty(Log.entries);
    }

    /// <summary>
    /// Works in a folder of its own that is removed on return; the text has been read by then.
    /// </summary>
    private static string GoodText()
    {
        using var scratch = new TemporaryFolder();
        SaveGeneration(FileKeyValueStore.Open(scratch.path), 2);
        return File.ReadAllText(scratch.File(FileKeyValueStore.FileName));
    }

    private static void SaveGeneration(FileKeyValueStore store, int generation)
    {
        store.SetInt("generation", generation);
        // Gives 1200 and 2400 coins, so a mix of the two generations would show; the strings are
        // the same in both.
        store.SetInt("Coin", 1200 * generation);
        store.SetString("CurrentCharId", "003");
        store.SetString("Reminder", Reminder);
        store.SetString("Characters", "001,True;002,False;888,True");
        store.Save();
    }

    private static IEnumerable<int> Offsets(Random random, int length)
    {
        // The set drops duplicates and the loop runs until 40 different offsets are found, so
        // length must be at least 40 or it would not end. The edges and the middle are included
        // whatever the random numbers are.
        var offsets = new SortedSet<int> { 0, 1, 2, length / 2, length - 2, length - 1 };
        while (offsets.Count < 40)
        {
            offsets.Add(random.Next(length));
        }
        return offsets;
    }

    /// <summary>
    /// Inserts without overwriting: the bytes from the offset on follow the inserted ones.
    /// </summary>
    private static byte[] Splice(byte[] bytes, int at, byte[] inserted) => [.. bytes[..at], .. inserted, .. bytes[at..]];
}
