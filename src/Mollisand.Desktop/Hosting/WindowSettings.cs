using System.Text.Json;
using Mollisand.Engine.Hosting;

namespace Mollisand.Desktop.Hosting;

/// <summary>The window's size and its smoothing of edges, remembered in <c>window.json</c> in the data folder between runs.</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumSize = 180;

    public int width { get; set; } = DefaultWidth;

    public int height { get; set; } = DefaultHeight;

    /// <summary>Four-sample anti-aliasing of the 3D scene's edges: cheap on a graphics card, dear on software GL.</summary>
    public bool msaa { get; set; } = true;

    /// <summary>The remembered size, or the default when there is none or it cannot be read.</summary>
    public static WindowSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var settings = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path));
                if (settings != null && settings.width >= MinimumSize && settings.height >= MinimumSize)
                {
                    return settings;
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"The window size in {path} could not be read ({e.Message}); the default size is used.");
        }
        return new WindowSettings();
    }

    /// <summary>Writes the size; a failure costs only the remembered size, so it is logged and the game goes on.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window size could not be saved to {path}: {e.Message}");
        }
    }
}
