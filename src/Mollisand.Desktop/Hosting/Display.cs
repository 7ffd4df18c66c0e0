namespace Mollisand.Desktop.Hosting;

/// <summary>
/// Whether a window can open. Raylib ends the process when it has no display, so the program asks first.
/// </summary>
public static class Display
{
    public const string Missing = """
        Mollisand needs a display to open its window, and none was found (DISPLAY is not set or its X server is not running).
        To let a bot play without a window:  mollisand --headless --rounds 10
        To run the window on a virtual screen:  xvfb-run -a dotnet run --project src/Mollisand.Desktop
        """;

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrWhiteSpace(display) && LocalServerRuns(display);
    }

    /// <summary>A local display ":N" has its socket in /tmp/.X11-unix; a remote one is trusted as given.</summary>
    private static bool LocalServerRuns(string display)
    {
        if (!display.StartsWith(':'))
        {
            return true;
        }
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }
}
