using System.Runtime.InteropServices;

namespace Mollisand.Engine.Storage;

/// <summary>
/// Flushes a folder's own entries to disk. A rename is only durable once its folder is synced: without this a
/// power cut just after a save could bring the old file back, or none. Unix-like systems only; elsewhere the
/// system's rename already is, or the call cannot be made, and a save goes on without it.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private static bool unavailable = !OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD();

    public static void Flush(string folder)
    {
        if (unavailable)
        {
            return;
        }
        try
        {
            var descriptor = open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return;
            }
            // Some file systems cannot sync a folder; the rename itself has happened, so that is no failure of the save.
            _ = fsync(descriptor);
            _ = close(descriptor);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
