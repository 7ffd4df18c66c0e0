using Mollisand.Desktop.Cli;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Hosting;

/// <summary>The end of a run that played on a data folder: progress that could not be saved is said, and the exit code shows it.</summary>
public static class SavedProgress
{
    public static int ExitCode(FileKeyValueStore store, TextWriter errors)
    {
        if (store.saveError == null)
        {
            return ExitCodes.Done;
        }
        errors.WriteLine($"mollisand: the progress could not be saved to {ShortText.Of(store.path)}: {ShortText.Of(store.saveError)}");
        return ExitCodes.NotSaved;
    }
}
