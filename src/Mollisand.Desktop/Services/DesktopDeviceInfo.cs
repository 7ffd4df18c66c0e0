using System.Runtime.InteropServices;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>This computer: its name and architecture, its system, and an id made once and kept in the data folder.</summary>
public sealed class DesktopDeviceInfo(string dataFolder) : IDeviceInfo
{
    public string model { get; } = $"{Environment.MachineName} ({RuntimeInformation.OSArchitecture})";

    public string operatingSystem { get; } = RuntimeInformation.OSDescription;

    public string uniqueId { get; } = ReadOrMakeId(Path.Join(dataFolder, "device-id"));

    private static string ReadOrMakeId(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (stored.Length > 0)
                {
                    return stored;
                }
            }
            var made = Guid.NewGuid().ToString("N");
            AtomicFile.Write(path, made);
            return made;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id could not be kept in {path}: {error.Message}");
            return "unsaved-" + Guid.NewGuid().ToString("N");
        }
    }
}
