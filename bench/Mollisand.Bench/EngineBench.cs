/*
 * Measures how fast the engine runs the bench scene, what it allocates per frame and how much of
 * the time is physics. Run builds the host before the world and screen, warms up on the same work
 * it then measures, and keeps one host throughout, so each run carries on from the last one's
 * scene.
 */
using System.Diagnostics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;

namespace Mollisand.Bench;

/// <summary>The engine's bench world (<see cref="BenchWorld"/> under <see cref="BenchScreen"/>), frame after frame.</summary>
public static class EngineBench
{
    private const int FramesPerRun = 6_000;

    public static void Run(TextWriter output)
    {
        var host = new HeadlessHost();
        BenchWorld.Build();
        BenchScreen.Build();
        Sample Work() => Frames(host);
        Settling.WarmUp(Work);
        // Read after the warm-up, so that only the measured runs' physics ticks count.
        var ticksBefore = PhysicsWorld.stepTicks;
        var measured = Settling.Measure(Work);
        var physicsSeconds = (PhysicsWorld.stepTicks - ticksBefore) / (double)Stopwatch.Frequency;
        Figures.Write(output, "engine x real time", measured.rate, "F0");
        Figures.Write(output, "engine bytes per frame", measured.bytesPerFrame, "F2");
        Figures.Write(output, "physics share of frame", physicsSeconds / measured.wallSeconds, "F3");
    }

    private static Sample Frames(HeadlessHost host)
    {
        // The host's count keeps growing, so a run's bytes are the difference.
        var bytes = host.frameBytes;
        var clock = Stopwatch.StartNew();
        host.RunFrames(FramesPerRun);
        return new Sample(FramesPerRun * host.frameTime, clock.Elapsed.TotalSeconds, FramesPerRun, host.frameBytes - bytes);
    }
}
