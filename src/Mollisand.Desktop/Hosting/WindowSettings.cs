using System.Text.Json;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Hosting;

namespace Mollisand.Desktop.Hosting;

/// <summary>The window's size and its smoothing of edges, remembered in <c>window.json</c> in the data folder between runs.</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumSize = 180;

    /// <summary>The largest size a window is opened at, before the monitor's own size is known (X refuses far larger ones).</summary>
    public const int MaximumSize = 4096;

    public int width { get; set; } = DefaultWidth;

    public int height { get; set; } = DefaultHeight;

    /// <summary>Four-sample anti-aliasing of the 3D scene's edges: cheap on a graphics card, dear on software GL.</summary>
    public bool msaa { get; set; } = true;

    /// <summary>The remembered size, or the default when there is none, it cannot be read or it is too small; cut to <see cref="MaximumSize"/>.</summary>
    public static WindowSettings Load(string folder)
    {
        var settings = SideFile.ReadJson<WindowSettings>(Path.Combine(folder, FileName), "window settings", static _ => true) ?? new WindowSettings();
        if (settings.width < MinimumSize || settings.height < MinimumSize)
        {
            (settings.width, settings.height) = (DefaultWidth, DefaultHeight);
        }
        settings.FitWithin(MaximumSize, MaximumSize);
        return settings;
    }

    /// <summary>Cuts the size to <paramref name="maxWidth"/> × <paramref name="maxHeight"/>; true when it was larger.</summary>
    public bool FitWithin(int maxWidth, int maxHeight)
    {
        var fittedWidth = Math.Min(width, Math.Max(MinimumSize, maxWidth));
        var fittedHeight = Math.Min(height, Math.Max(MinimumSize, maxHeight));
        if ((fittedWidth, fittedHeight) == (width, height))
        {
            return false;
        }
        Log.Info($"The remembered window size {width} × {height} is cut to {fittedWidth} × {fittedHeight}.");
        (width, height) = (fittedWidth, fittedHeight);
        return true;
    }

    /// <summary>Writes the size; a failure costs only the remembered size, so it is logged and the game goes on.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            AtomicFile.Write(path, JsonSerializer.Serialize(this));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window size could not be saved to {path}: {e.Message}");
        }
    }
}
