using System.Diagnostics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;
using Mollisand.Game.Bot;

namespace Mollisand.Bench;

/// <summary>
/// The shipped game as the headless bot plays it: 50 rounds from a fresh start, every frame counted, loading
/// included. Bytes are counted from the end of the first round on, over the frames alone: the pools fill one
/// every 0.1 s while the first round opens, which is loading, and the bot's own notes between frames are not
/// the game's.
/// </summary>
public static class GameBench
{
    private const int Rounds = 50;
    private static readonly DateTime ClockStart = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    public static void Run(TextWriter output)
    {
        Settling.WarmUp(Play);
        var measured = Settling.Measure(Play);
        Figures.Write(output, "game x real time", measured.rate, "F0");
        Figures.Write(output, "round bytes per frame", measured.bytesPerFrame, "F2");
    }

    private static Sample Play()
    {
        HeadlessHost? host = null;
        long framesBefore = 0;
        long bytesBefore = 0;
        var clock = Stopwatch.StartNew();
        var firstRoundEnded = false;
        var lines = new LineHook(() =>
        {
            if (!firstRoundEnded)
            {
                firstRoundEnded = true;
                framesBefore = host!.framesRun;
                bytesBefore = host.frameBytes;
            }
        });
        RoundBot.Play(Rounds, new MemoryKeyValueStore(), 1, ClockStart, TimeZoneInfo.Utc, lines, started => host = started);
        clock.Stop();
        var frames = host!.framesRun;
        return new Sample(frames * host.frameTime, clock.Elapsed.TotalSeconds, frames - framesBefore, host.frameBytes - bytesBefore);
    }
}
