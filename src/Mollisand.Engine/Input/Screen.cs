namespace Mollisand.Engine.Input;

/// <summary>The size of the window (or the headless screen) in pixels.</summary>
public static class Screen
{
    public static int width { get; private set; } = 720;

    public static int height { get; private set; } = 1280;

    public static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }

    internal static void Reset() => SetSize(720, 1280);
}
