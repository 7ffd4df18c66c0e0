using System.Numerics;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Desktop.Tests.Services;

/// <summary>The game with the desktop's services installed, stepped the way the desktop loop steps it.</summary>
public sealed class DesktopGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly TemporaryDataFolder folder = new();

    public DesktopGame(AdMode mode)
    {
        host = new HeadlessHost();
        services = DesktopServices.Install(folder.path, GameSettings.current, mode);
        // Only the controller's creation matters here (it starts the services); a disabled controller never
        // reaches the scene start, which would want the batters and panels of the whole scene.
        new Prefab("GameManager", BuildController).Instantiate();
        Step();
    }

    public HeadlessHost host { get; }

    public DesktopServices services { get; }

    public string dataFolder => folder.path;

    /// <summary>One frame: the services see real time and the click; the game runs unless an overlay holds it.</summary>
    public void Step(Vector2 mouse = default, bool clicked = false)
    {
        var clickTaken = services.Update(FrameTime, mouse, clicked);
        if (!services.blocksGame)
        {
            host.Frame();
        }
        clicksTaken += clickTaken && clicked ? 1 : 0;
    }

    /// <summary>Clicks an overlay took, which the game must not see.</summary>
    public int clicksTaken { get; private set; }

    public void Seconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / FrameTime); i++)
        {
            Step();
        }
    }

    private static GameObject BuildController()
    {
        var root = new GameObject("GameManager");
        root.AddComponent<GameManager>().enabled = false;
        return root;
    }

    public static int LogCount(string line)
    {
        var count = 0;
        foreach (var entry in Log.entries)
        {
            if (entry.message == line)
            {
                count++;
            }
        }
        return count;
    }

    public void Dispose()
    {
        services.Dispose();
        folder.Dispose();
    }
}
