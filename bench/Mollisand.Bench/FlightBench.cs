using System.Diagnostics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Bench;

/// <summary>
/// A flight at the top levels, which carries past 20 km, through the whole field, played twice in one world:
/// the first fills the pools, the second is measured over its first 20 km. The swing before the hit is not
/// part of the flight: neither its time nor its bytes are counted.
/// </summary>
public static class FlightBench
{
    private const float Distance = 20_000f;

    public static void Run()
    {
        var host = new HeadlessHost();
        var store = KeyValueStore.current;
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        store.SetInt(ProgressKeys.PlayerLevel.key, 198);
        store.SetInt(ProgressKeys.StrengthLevel.key, 198);
        store.SetInt(ProgressKeys.SpringLevel.key, 198);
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
        Fly(host, Swing(host, game));
        game.GameReset();
        host.RunSeconds(1f);

        var ball = Swing(host, game);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var frames = Fly(host, ball);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"flight x real time: {frames * host.frameTime / clock.Elapsed.TotalSeconds:F0}");
        Console.WriteLine($"flight bytes per frame: {bytes / (double)frames:F2}");
    }

    /// <summary>A straight hit; returns the struck ball.</summary>
    private static BaseBall Swing(HeadlessHost host, GameManager game)
    {
        host.TapField();
        var ball = game.mBaseBall!;
        host.RunUntil(() => ball.mBallState == E_BallState.Hit, 5);
        return ball;
    }

    /// <summary>Runs until the ball rests or has gone 20 km.</summary>
    private static int Fly(HeadlessHost host, BaseBall ball)
    {
        var frames = 0;
        while (ball.isRun && ball.transform.position.Z < Distance && frames < 60 * 600)
        {
            host.Frame();
            frames++;
        }
        return frames;
    }
}
