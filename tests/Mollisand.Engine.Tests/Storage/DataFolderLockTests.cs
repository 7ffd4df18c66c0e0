/*
 * Tests DataFolderLock between processes, since a lock taken twice within one process would not
 * show what a second copy meets. HelperProcess starts a program that takes the lock on the given
 * folder and reports on its first output line, which the tests wait for before they go on. TryTake
 * returns null when another holder has the lock and hands out that holder's note. Helpers are
 * killed and waited for, so that none still holds the folder when Dispose removes it.
 */
using Mollisand.Engine.Storage;

namespace Mollisand.Engine.Tests.Storage;

/// <summary>The data folder's lock against another real process: held while it runs, free once it is killed.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFolderHeldByARunningCopyIsRefusedWithItsNoteAndUntouched()
    {
        using var holder = HelperProcess.Start("--hold-lock", folder.path);
        try
        {
            // Waits until the helper really holds the lock; without this the attempt below could
            // come first and win.
            Assert.Equal("locked", HelperProcess.FirstLine(holder));
            var lockFile = folder.File(DataFolderLock.FileName);
            var before = File.ReadAllBytes(lockFile);
            var written = File.GetLastWriteTimeUtc(lockFile);

            var refused = DataFolderLock.TryTake(folder.path, "the second copy", out var other);

            Assert.Null(refused);
            Assert.Contains($"process {holder.Id}", other);
            Assert.Contains("the lock test's holder", other);
            Assert.Equal(before, File.ReadAllBytes(lockFile));
            Assert.Equal(written, File.GetLastWriteTimeUtc(lockFile));
            // The refused attempt must not leave files of its own in the folder either.
            Assert.Equal([lockFile], Directory.GetFileSystemEntries(folder.path));
        }
        finally
        {
            // Disposing a Process only lets go of the handle and does not end the program, so it
            // is killed here even if an assertion failed.
            holder.Kill();
            holder.WaitForExit();
        }
    }

    [Fact]
    public void AFolderOrAPipeWhereTheLockFileBelongsIsSetAsideAndTheLockTaken()
    {
        var lockFile = folder.File(DataFolderLock.FileName);
        Directory.CreateDirectory(lockFile);

        // The block ends the first lock before the pipe is put in the same place.
        using (var taken = DataFolderLock.TryTake(folder.path, "the first copy", out _))
        {
            Assert.NotNull(taken);
        }
        Assert.Single(Directory.GetDirectories(folder.path, DataFolderLock.FileName + ".damaged-*"));
        if (!OperatingSystem.IsWindows())
        {
            OddEntries.Make("a pipe", lockFile);
            using var again = DataFolderLock.TryTake(folder.path, "the next copy", out _);
            Assert.NotNull(again);
            // The folder from the first round and now the pipe: the second entry set aside must
            // get a name of its own and not replace the first.
            Assert.Equal(2, Directory.GetFileSystemEntries(folder.path, DataFolderLock.FileName + ".damaged-*").Length);
        }
    }

    [Fact]
    public void TheLockOfAKilledCopyNeverBlocksTheNextStart()
    {
        using (var holder = HelperProcess.Start("--hold-lock", folder.path))
        {
            Assert.Equal("locked", HelperProcess.FirstLine(holder));
            holder.Kill();
            holder.WaitForExit();
        }
        // The file outlives its holder, so its mere presence must not count as a lock.
        Assert.True(File.Exists(folder.File(DataFolderLock.FileName)));

        using var taken = DataFolderLock.TryTake(folder.path, "the next copy", out _);

        Assert.NotNull(taken);
        using var second = HelperProcess.Start("--hold-lock", folder.path);
        try
        {
            // The test itself holds the lock here, and the refused helper prints the note it
            // found, which shows that the new note replaced the killed copy's.
            Assert.Contains("the next copy", HelperProcess.FirstLine(second));
        }
        finally
        {
            second.Kill();
            second.WaitForExit();
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0\u0007\u001b[31m")]
    [InlineData("\uFFFD\uFFFD\n second line")]
    public void ANoteOfAnyShapeGivesOnePrintableLine(string note)
    {
        // A long leftover is already in the file when the helper starts, and must not keep it from
        // taking the lock.
        File.WriteAllText(folder.File(DataFolderLock.FileName), note + new string('x', 5000));
        using var holder = HelperProcess.Start("--hold-lock", folder.path);
        try
        {
            Assert.Equal("locked", HelperProcess.FirstLine(holder));
            // Replaces the holder's note while the lock is held, so that the refused attempt below
            // has to read this one.
            File.WriteAllText(folder.File(DataFolderLock.FileName), note);

            Assert.Null(DataFolderLock.TryTake(folder.path, "the second copy", out var other));

            Assert.NotEmpty(other);
            // The note ends up in a message for people, so line breaks and escape characters from
            // the file must not get through.
            Assert.DoesNotContain(other, char.IsControl);
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
        }
    }
}
