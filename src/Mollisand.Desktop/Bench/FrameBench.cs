using System.Diagnostics;
using System.Globalization;
using Mollisand.Desktop.Hosting;
using Raylib_cs;

namespace Mollisand.Desktop.Bench;

/// <summary>
/// <c>--bench</c>: the time from the process start to the first presented frame, and the cost of a frame of the
/// scene next to an empty raylib frame (clear and present) timed in the same run, in blocks taken in turn so
/// that both see the same machine; and the bytes a frame of the scene allocates (the goal is 0).
/// </summary>
public static class FrameBench
{
    private const int WarmUpFrames = 60;
    private const int Blocks = 5;
    private const int FramesPerBlock = 120;

    public static void Run(DesktopWindow window, TextWriter output)
    {
        window.fixedFrameTime = true;
        window.Step();
        output.WriteLine(Line("first frame ms", window.firstFrameMilliseconds));
        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.Step();
            EmptyFrame();
        }
        var scene = 0.0;
        var empty = 0.0;
        for (var block = 0; block < Blocks; block++)
        {
            empty += Time(EmptyFrame);
            scene += Time(() => window.Step());
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FramesPerBlock; i++)
        {
            window.Step();
        }
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)FramesPerBlock;
        var frames = (double)Blocks * FramesPerBlock;
        output.WriteLine(Line("demo frame ms", scene / frames));
        output.WriteLine(Line("empty frame ms", empty / frames));
        output.WriteLine(Line("demo frame / empty frame", scene / empty));
        output.WriteLine(Line("demo bytes per frame", bytesPerFrame));
    }

    private static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerBlock; i++)
        {
            frame();
        }
        return clock.Elapsed.TotalMilliseconds;
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }

    private static string Line(string name, double value) => $"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}";
}
