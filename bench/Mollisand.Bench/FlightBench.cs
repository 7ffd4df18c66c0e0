using System.Diagnostics;
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Bench;

/// <summary>
/// A straight hit at the levels that carry the ball about 20 km, through the whole field: the flight, its
/// bounces, bounce lines and pickups, and the roll to rest, played again and again in one world. The swing
/// before the hit and the reset after the rest are not part of the flight: neither their time nor their
/// bytes are counted.
/// </summary>
public static class FlightBench
{
    private const int Level = 198;

    // Off the centre line: at the top levels this hit carries about 20 km before it rests.
    private const float Angle = 0.3f;
    private const float LongestFlightSeconds = 600f;
    private static int metres;

    public static void Run(TextWriter output)
    {
        var (host, game) = Field();
        Sample Work() => Flight(host, game);
        Settling.WarmUp(Work);
        var measured = Settling.Measure(Work);
        Figures.Write(output, "flight x real time", measured.rate, "F0");
        Figures.Write(output, "flight bytes per frame", measured.bytesPerFrame, "F2");
        Figures.Write(output, "flight metres", metres, "F0");
    }

    private static (HeadlessHost host, GameManager game) Field()
    {
        var host = new HeadlessHost();
        var store = KeyValueStore.current;
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        store.SetInt(ProgressKeys.PlayerLevel.key, Level);
        store.SetInt(ProgressKeys.StrengthLevel.key, Level);
        store.SetInt(ProgressKeys.SpringLevel.key, Level);
        GameManager game = null!;
        new Prefab("Main", () =>
        {
            var controller = new GameObject("GameManager");
            game = controller.AddComponent<GameManager>();
            game.mPlayerTemplates.Add(new GameManager.PlayerData { id = "001", unlocked = true });
            game.mPlayerBallTemplates.Add(new GameManager.BallData { id = "01", unlocked = true });
            game.mPlayerBarTemplates.Add(new GameManager.BarData { id = "01", unlocked = true });
            FieldContent.Build(game);
            return controller;
        }).Instantiate();
        host.RunSeconds(1.5f);
        return (host, game);
    }

    /// <summary>Stops the arrow's swing at a fixed angle off the centre line, so that every flight is the same hit.</summary>
    private static void Aim()
    {
        var arrow = ArrowManager.instance!.mArrow!;
        arrow.GetComponent<TweenRotation>()!.enabled = false;
        arrow.transform.rotation = new Quaternion(0f, Angle, 0f, MathF.Sqrt(1f - Angle * Angle));
    }

    /// <summary>One flight from the hit to the rest; then the field is reset for the next.</summary>
    private static Sample Flight(HeadlessHost host, GameManager game)
    {
        Aim();
        host.TapField();
        var ball = game.mBaseBall!;
        host.RunUntil(() => ball.mBallState == E_BallState.Hit, 5);
        var frames = host.framesRun;
        var bytes = host.frameBytes;
        var clock = Stopwatch.StartNew();
        var limit = frames + (long)(LongestFlightSeconds / host.frameTime);
        while (ball.isRun && host.framesRun < limit)
        {
            host.Frame();
        }
        clock.Stop();
        var flown = host.framesRun - frames;
        var sample = new Sample(flown * host.frameTime, clock.Elapsed.TotalSeconds, flown, host.frameBytes - bytes);
        metres = game.score;
        game.GameReset();
        host.RunSeconds(1f);
        return sample;
    }
}
