using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>This computer: its name and architecture, its system, and an id made once and kept in the data folder.</summary>
public sealed class DesktopDeviceInfo(string dataFolder) : IDeviceInfo
{
    public const string FileName = "device-id";
    private const int LongestId = 64;

    public string model { get; } = $"{Environment.MachineName} ({RuntimeInformation.OSArchitecture})";

    public string operatingSystem { get; } = RuntimeInformation.OSDescription;

    public string uniqueId { get; } = ReadOrMakeId(Path.Join(dataFolder, FileName));

    private static string ReadOrMakeId(string path)
    {
        var stored = SideFile.ReadText(path, "device id")?.Trim();
        if (IsId(stored))
        {
            return stored;
        }
        if (!string.IsNullOrEmpty(stored))
        {
            SideFile.SetAside(path, "device id", "it holds no id");
        }
        try
        {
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

    // The ids this class makes are 32 hexadecimal digits; anything of that kind is taken as it is.
    private static bool IsId([NotNullWhen(true)] string? text) =>
        text is { Length: > 0 and <= LongestId } && text.All(static character => char.IsAsciiLetterOrDigit(character) || character == '-');
}
