using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Desktop.Audio;
using Mollisand.Desktop.Rendering;
using Mollisand.Desktop.Services;
using Mollisand.Desktop.UI;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Storage;
using Mollisand.Engine.UI;
using Mollisand.Game.Services;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// The game in a window: one engine frame per drawn frame. Minimising pauses the game (the simulation waits),
/// restoring resumes it; closing the window quits it and saves the store. F11 toggles full screen.
/// Each frame's mouse, keys and pad go to one taker, the first of: the quit prompt while it shows; the services'
/// overlay (a video, the leaderboard, a notice) while it shows, which also holds the game still; the pad's Start
/// button, which asks before quitting; and otherwise the game, whose back key asks before quitting when the
/// game has nothing to close. Input taken by the prompt or an overlay, including the press that closes it, does
/// nothing else in that frame.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const float FixedFrame = 1f / 60f;
    private const float LongestFrame = 0.1f;

    private readonly GameHooks hooks;
    private readonly string dataFolder;
    private readonly WindowSettings settings;
    private readonly Action drawFrame;
    private readonly AdMode? adMode;
    private readonly InputFeed input = new();
    private SpriteAtlas? atlas;
    private FontSet? fonts;
    private SceneRenderer? renderer;
    private UIPainter? uiPainter;
    private QuitPrompt? quitPrompt;
    private RaylibAudioBackend? audio;
    private DesktopServices? services;
    private ProgressNotices? progressNotices;
    private string? capturePath;
    private bool quitChosen;
    private int appliedFrameRate;

    /// <param name="adMode">The stand-in ad network's mode from the command line; null leaves it to the environment and the settings.</param>
    /// <param name="size">The window's size for this run; null opens it at the remembered size.</param>
    public DesktopWindow(GameHooks hooks, string dataFolder, AdMode? adMode = null, (int width, int height)? size = null)
    {
        this.hooks = hooks;
        this.dataFolder = dataFolder;
        this.adMode = adMode;
        settings = WindowSettings.Load(dataFolder);
        if (size is var (width, height))
        {
            settings.width = width;
            settings.height = height;
            // Cut as a remembered size is: X fails the window itself on one far larger than any monitor.
            settings.FitWithin(WindowSettings.MaximumSize, WindowSettings.MaximumSize);
        }
        drawFrame = DrawFrame;
    }

    /// <summary>Frames run with exactly 1/60 s each, whatever the clock says (screenshots and the bench).</summary>
    public bool fixedFrameTime { get; set; }

    /// <summary>
    /// False: frames run without being drawn, except those captured (the tour hurries through the moments it
    /// does not keep).
    /// </summary>
    public bool drawEveryFrame { get; set; } = true;

    /// <summary>The time every service and the game read; null is the system's clock.</summary>
    public IUnbiasedClock? clock { get; init; }

    public int framesDrawn { get; private set; }

    /// <summary>Set when the first frame has been presented: milliseconds since the process started.</summary>
    public double firstFrameMilliseconds { get; private set; }

    public SceneRenderer sceneRenderer => renderer ?? throw new InvalidOperationException("The window is not open.");

    public DesktopServices standIns => services ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>Opens the window and the sound device, draws the sprite atlas and builds the game's scene.</summary>
    public void Open()
    {
        // The pictures are drawn on other cores while the window and its GL context come up.
        var sheet = Task.Run(SpriteSheet.FromBook);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (settings.msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(settings.width, settings.height, "Mollisand");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened on this display.");
        }
        Raylib.SetWindowMinSize(WindowSettings.MinimumSize, WindowSettings.MinimumSize);
        FitToMonitor();
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        ApplyFrameRate();
        atlas = new SpriteAtlas(sheet.Result);
        fonts = FontSet.Load();
        OverlayText.font = fonts.regular;
        OverlayText.boldFont = fonts.bold;
        renderer = new SceneRenderer(atlas);
        uiPainter = new UIPainter(atlas, fonts);
        quitPrompt = new QuitPrompt(atlas, fonts);
        audio = RaylibAudioBackend.Open();
        AudioBackend.current = audio;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Before the scene: the game controller starts the services as it is created.
        services = DesktopServices.Install(dataFolder, GameSettings.current, adMode, clock);
        services.games.rivals = hooks.rivals;
        progressNotices = new ProgressNotices(services.notices);
        if (KeyValueStore.current is FileKeyValueStore store)
        {
            progressNotices.ShowOpening(store);
        }
        hooks.loadScene();
    }

    /// <summary>Runs until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (Step())
        {
        }
    }

    /// <summary>Renders <paramref name="frames"/> frames and saves the last one as a PNG file.</summary>
    public void RunAndCapture(int frames, string path)
    {
        fixedFrameTime = true;
        for (var i = 1; i <= frames; i++)
        {
            capturePath = i == frames ? path : null;
            if (!Step())
            {
                break;
            }
        }
        if (capturePath != null)
        {
            throw new IOException($"The window closed before frame {frames}; no screenshot was taken.");
        }
    }

    /// <summary>One pass of the loop; false once the window should close.</summary>
    public bool Step()
    {
        if (Raylib.WindowShouldClose() || quitChosen || Application.quitRequested)
        {
            return false;
        }
        if (Raylib.IsWindowMinimized())
        {
            GameLoop.SetPaused(true);
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            return true;
        }
        GameLoop.SetPaused(false);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        RememberSize();
        ApplyFrameRate();
        var frameTime = fixedFrameTime ? FixedFrame : Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);
        if (KeyValueStore.current is FileKeyValueStore store)
        {
            progressNotices!.Watch(store, frameTime);
        }
        var frame = input.Read();
        var gameTakesInput = Route(frame, frameTime);
        var drawing = drawEveryFrame || capturePath != null;
        if (services!.blocksGame)
        {
            Present(drawing);
            return true;
        }
        InputFeed.Feed(gameTakesInput ? frame : frame.idle);
        GameLoop.RunFrame(frameTime > 0f ? frameTime : FixedFrame, drawing ? drawFrame : null);
        if (!drawing)
        {
            Raylib.PollInputEvents();
        }
        if (UIFocus.backUnused)
        {
            quitPrompt!.Open(byKeyOrPad: true, frame.mouse);
        }
        return !quitChosen && !Application.quitRequested;
    }

    /// <summary>Quits the game as closing the window does: its quit calls, the store saved, the size remembered.</summary>
    public void Dispose()
    {
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        GameLoop.Quit();
        KeyValueStore.current.Save();
        settings.Save(dataFolder);
        services?.Dispose();
        AudioBackend.current = new HeadlessAudioBackend();
        audio?.Dispose();
        uiPainter?.Dispose();
        renderer?.Dispose();
        OverlayText.font = null;
        OverlayText.boldFont = null;
        fonts?.Dispose();
        atlas?.Dispose();
        Raylib.CloseWindow();
    }

    private void Present(bool drawing)
    {
        if (drawing)
        {
            DrawFrame();
            return;
        }
        Raylib.PollInputEvents();
    }

    private void DrawFrame()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Screen.SetSize(width, height);
        Raylib.BeginDrawing();
        renderer!.Draw(width, height);
        uiPainter!.Draw();
        services!.Draw(width, height);
        quitPrompt!.Draw(width, height);
        if (capturePath != null)
        {
            Capture(capturePath);
            capturePath = null;
        }
        Raylib.EndDrawing();
        framesDrawn++;
        if (framesDrawn == 1)
        {
            firstFrameMilliseconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
    }

    private static void Capture(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // What is still in raylib's batch is not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            throw new IOException($"The screenshot could not be written to {path}.");
        }
    }

    /// <summary>Gives the frame's input to the prompt or an overlay when one shows; true when it is the game's.</summary>
    private bool Route(in FrameInput frame, float frameTime)
    {
        var prompt = quitPrompt!;
        if (prompt.isOpen)
        {
            quitChosen = prompt.Update(frame, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            services!.Update(frameTime, frame.mouse, clicked: false);
            return false;
        }
        if (services!.Update(frameTime, frame.mouse, frame.mousePressed, frame.back, frame.confirm))
        {
            return false;
        }
        if (frame.menu)
        {
            prompt.Open(byKeyOrPad: true, frame.mouse);
            return false;
        }
        return true;
    }

    /// <summary>Presses keys in the next frame, as the player would (the window's tests drive it so).</summary>
    public void PressKeys(Key keys) => input.QueueKeys(keys);

    /// <summary>Presses pad buttons in the next frame.</summary>
    public void PressPad(PadButton buttons) => input.QueuePad(buttons);

    /// <summary>Clicks at a window position over the next two frames.</summary>
    public void Click(Vector2 position) => input.QueueClick(position);

    public bool quitPromptShown => quitPrompt?.isOpen ?? false;

    private void RememberSize()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMaximized())
        {
            return;
        }
        settings.width = Raylib.GetScreenWidth();
        settings.height = Raylib.GetScreenHeight();
    }

    /// <summary>A remembered size larger than this monitor (another monitor's, or a damaged file's) is cut to it, and the window centred.</summary>
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width <= 0 || height <= 0 || !settings.FitWithin(width, height))
        {
            return;
        }
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(settings.width, settings.height);
        Raylib.SetWindowPosition((int)corner.X + (width - settings.width) / 2, (int)corner.Y + (height - settings.height) / 2);
    }

    private void ApplyFrameRate()
    {
        var wanted = fixedFrameTime ? 0 : Application.targetFrameRate;
        if (wanted != appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }
}
