namespace Mollisand.Game.Tests.Core;

/// <summary>Files of the source tree, found by walking up from the test binaries to the solution.</summary>
public static class RepoPaths
{
    public static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Mollisand.slnx")))
            {
                folder = folder.Parent;
            }
            return folder?.FullName ?? throw new DirectoryNotFoundException("Mollisand.slnx not found above the test binaries.");
        }
    }

    public static string GameConfigJson => Path.Combine(Root, "src", "Mollisand.Game", "content", "GameConfig.json");
}
