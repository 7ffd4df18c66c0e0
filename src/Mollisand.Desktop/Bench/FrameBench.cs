using System.Diagnostics;
using System.Globalization;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Rendering;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Game.Content;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Raylib_cs;

namespace Mollisand.Desktop.Bench;

/// <summary>
/// <c>--bench</c>: the time from the process start to the first presented frame; then frames of the demo scene,
/// of the game's main screen standing idle and of a whole flight (the tap, the hit, the flight to rest), each
/// next to an empty raylib frame (clear and present, in the same window with the same settings) timed in blocks
/// taken in turn, so that both see the same machine. Besides the ratios: the meshes drawn and the bytes allocated
/// per frame (the goal is 0). The game plays on fresh progress in memory, past the tutorial and today's gift, so
/// the player's own progress is never touched; the player has a best far beyond the flight, as for most flights: a
/// record's end posts it to the leaderboard and saves that (about 0.9 KB), which is progress, not drawing.
/// </summary>
public static class FrameBench
{
    private const int WarmUpFrames = 60;
    private const int BlockCount = 5;
    private const int FramesPerBlock = 120;
    private const int FlightBlockFrames = 30;
    private const float LoadSeconds = 30f;
    private const float FlightSeconds = 120f;
    private const int StandingBest = 100_000;

    public static void Run(DesktopWindow window, TextWriter output)
    {
        window.fixedFrameTime = true;
        window.Step();
        Line(output, "first frame ms", window.firstFrameMilliseconds);
        var demo = Idle(window);
        Line(output, "demo frame ms", demo.frameMs);
        Line(output, "empty frame ms", demo.emptyFrameMs);
        Line(output, "demo frame / empty frame", demo.ratio);
        Line(output, "demo bytes per frame", demo.bytesPerFrame);

        var game = OpenGame(window);
        var idle = Idle(window);
        var flight = Flight(window, game);
        Line(output, "game frame / empty frame", idle.ratio);
        Line(output, "flight frame / empty frame", flight.ratio);
        Line(output, "main screen draw calls per frame", idle.drawCallsPerFrame);
        Line(output, "flight draw calls per frame", flight.drawCallsPerFrame);
        Line(output, "draw calls per frame", Math.Max(idle.drawCallsPerFrame, flight.drawCallsPerFrame));
        Line(output, "main screen vertices per frame", idle.verticesPerFrame);
        Line(output, "flight vertices per frame", flight.verticesPerFrame);
        Line(output, "main screen drawn bytes per frame", idle.bytesPerFrame);
        Line(output, "drawn bytes per frame", flight.bytesPerFrame);
        Line(output, "flight frames", flight.frames);
    }

    /// <summary>The scene as it stands: warmed up, then blocks of its frames and of empty ones in turn.</summary>
    private static Blocks Idle(DesktopWindow window)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.Step();
            EmptyFrame();
        }
        var blocks = new Blocks();
        for (var block = 0; block < BlockCount; block++)
        {
            blocks.Add(window, FramesPerBlock);
        }
        return blocks;
    }

    /// <summary>Replaces the demo by the game on fresh progress and waits for its main screen.</summary>
    private static GameManager OpenGame(DesktopWindow window)
    {
        EngineWorld.Reset();
        var store = KeyValueStore.current;
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        store.SetInt(ProgressKeys.HighScore.key, StandingBest);
        var today = TimeZoneInfo.ConvertTimeFromUtc(PlatformServices.clock.UtcNow(), GameManager.localTimeZone).Date;
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(today));
        GameScenes.Load();
        var frames = (int)(LoadSeconds * 60);
        for (var i = 0; i < frames; i++)
        {
            window.Step();
            if (SceneManager.activeScene.name == MainScene.Name && GameManager.Instance is { isGameStart: true, mGameState: E_GameState.ReadyGame } game)
            {
                return game;
            }
        }
        throw new InvalidOperationException($"The game's main screen did not open within {LoadSeconds} s.");
    }

    /// <summary>A tap on the field, then the whole flight to rest in short blocks, each next to as many empty frames.</summary>
    private static Blocks Flight(DesktopWindow window, GameManager game)
    {
        window.PressKeys(Key.Space);
        window.Step();
        var ball = game.mBaseBall ?? throw new InvalidOperationException("The tap did not pitch a ball.");
        for (var i = 0; i < FlightSeconds * 60 && ball.mBallState < E_BallState.Hit; i++)
        {
            window.Step();
        }
        var blocks = new Blocks();
        for (var i = 0; i < FlightSeconds * 60 / FlightBlockFrames && ball.isRun; i++)
        {
            blocks.Add(window, FlightBlockFrames);
        }
        return blocks;
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }

    private static void Line(TextWriter output, string name, double value) =>
        output.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");

    /// <summary>The frames of a scene and as many empty frames, timed block by block.</summary>
    private sealed class Blocks
    {
        private double sceneMs;
        private double emptyMs;
        private long bytes;
        private long drawCalls;
        private long vertices;

        public int frames { get; private set; }

        public double frameMs => sceneMs / frames;

        public double emptyFrameMs => emptyMs / frames;

        public double ratio => sceneMs / emptyMs;

        public double bytesPerFrame => bytes / (double)frames;

        public double drawCallsPerFrame => drawCalls / (double)frames;

        public double verticesPerFrame => vertices / (double)frames;

        public void Add(DesktopWindow window, int count)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < count; i++)
            {
                EmptyFrame();
            }
            emptyMs += clock.Elapsed.TotalMilliseconds;
            var drawn = MeshDrawer.drawCalls;
            var shaded = MeshDrawer.drawnVertices;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var i = 0; i < count; i++)
            {
                window.Step();
            }
            sceneMs += clock.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            drawCalls += MeshDrawer.drawCalls - drawn;
            vertices += MeshDrawer.drawnVertices - shaded;
            frames += count;
        }
    }
}
