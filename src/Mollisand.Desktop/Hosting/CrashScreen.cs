using Mollisand.Desktop.Services;
using Mollisand.Engine.Hosting;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// The window's last screen after a crash, for a player who started the game from a menu and has no console:
/// what happened and where the report is, until a key, a click, a pad button or closing the window.
/// </summary>
public static class CrashScreen
{
    private static readonly Color Backdrop = new(28, 36, 58, 255);
    private static readonly Color Soft = new(190, 200, 225, 255);

    public static void Show(string reportPath, bool progressSaved)
    {
        var lines = new[]
        {
            "Mollisand ran into a problem and has to close.",
            progressSaved ? "Your progress was saved." : "Your progress up to the last save is kept.",
            "A report was written to:",
        };
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            while (!Raylib.WindowShouldClose() && !Application.quitRequested && !Dismissed())
            {
                Draw(lines, reportPath);
            }
        }
        catch (Exception)
        {
            // The window may be what broke: the report and the console already say everything.
        }
    }

    private static bool Dismissed() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown;

    private static void Draw(string[] lines, string reportPath)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var size = Math.Max(14, (int)(MathF.Min(width, height * 0.5625f) * 0.055f));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        var y = height / 3;
        foreach (var line in lines)
        {
            Centred(line, y, size, Color.RayWhite, width);
            y += size * 2;
        }
        foreach (var part in Wrap(reportPath, size * 3 / 4, width * 9 / 10))
        {
            Centred(part, y, size * 3 / 4, Soft, width);
            y += size;
        }
        Centred("Press any key to close.", y + size * 2, size, Soft, width);
        Raylib.EndDrawing();
    }

    private static void Centred(string text, int y, int size, Color colour, int width) =>
        OverlayText.Draw(text, (width - OverlayText.Measure(text, size)) / 2, y, size, colour);

    /// <summary>A long path broken after its separators so that each piece fits the window.</summary>
    private static List<string> Wrap(string path, int size, int room)
    {
        var pieces = new List<string>();
        var line = "";
        var start = 0;
        while (start < path.Length)
        {
            var end = path.IndexOf(Path.DirectorySeparatorChar, start);
            var token = end < 0 ? path[start..] : path[start..(end + 1)];
            start += token.Length;
            if (line.Length > 0 && OverlayText.Measure(line + token, size) > room)
            {
                pieces.Add(line);
                line = "";
            }
            line += token;
        }
        pieces.Add(line);
        return pieces;
    }
}
