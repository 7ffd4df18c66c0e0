using System.Text.Json;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Storage;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Content;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Bot;

/// <summary>
/// Plays the shipped game headless as a plain player would: takes every greeting and payout with the plain
/// button, follows the tutorial, closes the round-start offers, taps at a random moment of the arrow's swing,
/// now and then taps the ground while the ball rolls, and between rounds buys upgrades (<see cref="UpgradeShopper"/>).
/// It writes one JSON line per round and a summary line; it is the balancing tool.
/// </summary>
public sealed class RoundBot
{
    private const float LoadSeconds = 30f;
    private const float SettleSeconds = 60f;
    private const float LongestRoundSeconds = 600f;
    private const float GroundTapChance = 1f / 90f;

    private readonly HeadlessHost host;
    private readonly BotHand hand;
    private readonly UpgradeShopper shopper;

    private RoundBot(HeadlessHost host)
    {
        this.host = host;
        hand = new BotHand(host);
        shopper = new UpgradeShopper(hand);
    }

    /// <summary>
    /// Starts the game afresh on <paramref name="store"/> (the engine's world is reset, seeded with
    /// <paramref name="seed"/>; the clock starts at <paramref name="clockStart"/> in <paramref name="zone"/> and
    /// moves with the game) and plays <paramref name="rounds"/> rounds, any number of them: the list of rounds grows
    /// as they are played. At the end the game quits and the store is saved. <paramref name="roundsStarting"/> is told
    /// the host once the game has loaded, before the first round (the bench counts from there); each line of the fresh
    /// engine's log goes to <paramref name="log"/>. <paramref name="installServices"/> puts outside services of its own
    /// in place of the fresh world's headless ones.
    /// </summary>
    public static BotRun Play(int rounds, KeyValueStore store, ulong seed, DateTime clockStart, TimeZoneInfo zone, TextWriter output,
        Action<HeadlessHost>? roundsStarting = null, Action<LogEntry>? log = null, Action? installServices = null)
    {
        var host = new HeadlessHost(seed);
        Log.written += log;
        installServices?.Invoke();
        KeyValueStore.current = store;
        var clock = new FakeUnbiasedClock { now = clockStart };
        PlatformServices.clock = clock;
        GameManager.localTimeZone = zone;
        GameScenes.Load();
        var bot = new RoundBot(host);
        bot.WaitForGame();
        roundsStarting?.Invoke(host);
        var startLevel = GameManager.PlayerLevel;
        var reports = new List<RoundReport>();
        for (var played = 0; played < rounds; played++)
        {
            var startedAt = Time.unscaledTimeAsDouble;
            var report = bot.PlayRound(played + 1);
            reports.Add(report);
            output.WriteLine(JsonSerializer.Serialize(report));
            clock.Advance(TimeSpan.FromSeconds(Time.unscaledTimeAsDouble - startedAt));
        }
        // The app quits as a closed window does: the time of leaving is stamped and the progress saved.
        host.Quit();
        store.Save();
        var summary = BotSummary.Of(reports);
        output.WriteLine(JsonSerializer.Serialize(new { summary }));
        return new BotRun(summary, startLevel, reports);
    }

    private void WaitForGame()
    {
        if (!host.RunUntil(() => GameManager.Instance is { isGameStart: true }, LoadSeconds))
        {
            throw new InvalidOperationException($"The game did not open its first round within {LoadSeconds} s of loading{BotScreen.LastProblem()}.");
        }
    }

    private RoundReport PlayRound(int round)
    {
        var (tutorialPitch, upgrades) = Settle();
        var coinsBefore = GameManager.Coin;
        Pitch(tutorialPitch);
        var game = BotScreen.game;
        var ball = game.mBaseBall ?? throw new InvalidOperationException($"Round {round}: the tap did not pitch a ball: {BotScreen.Situation()}.");
        var (seconds, groundTaps) = PlayOut(ball, round);
        var score = game.score;
        var angle = ball.fireAngle;
        var payout = game.endPanel?.coin ?? 0;
        var pickupCoins = GameManager.Coin - coinsBefore;
        CollectPayout();
        return new RoundReport(round, score, BaseBall.IsPerfect(angle), angle, payout, pickupCoins, GameManager.Coin, GameManager.Gold, groundTaps, seconds,
            GameManager.PlayerLevel, GameManager.StrengthLevel, GameManager.SpringLevel, upgrades);
    }

    /// <summary>
    /// Clears whatever stands between the player and the next pitch and shops; whether the tutorial's button
    /// pitches, and the levels bought.
    /// </summary>
    private (bool tutorialPitch, int upgrades) Settle()
    {
        var until = Time.unscaledTimeAsDouble + SettleSeconds;
        while (Time.unscaledTimeAsDouble < until)
        {
            if (hand.ClosePanel())
            {
                continue;
            }
            if (BotScreen.Showing("tutorialStep0") || BotScreen.Showing("tutorialStep2"))
            {
                return (true, 0);
            }
            if (BotScreen.Showing("tutorialStep1"))
            {
                // The tutorial's upgrade step: its button buys the first strength level.
                hand.ClickAndWait("ButtonTutorial", () => !BotScreen.Showing("tutorialStep1"));
                continue;
            }
            if (ReadyToPitch())
            {
                return (false, shopper.BuyAll());
            }
            host.Frame();
        }
        throw new InvalidOperationException($"Nothing to tap after {SettleSeconds} s between rounds: {BotScreen.Situation()}.");
    }

    private static bool ReadyToPitch()
    {
        var game = BotScreen.game;
        return game.isGameStart && game.mGameState == E_GameState.ReadyGame && ProgressKeys.TutorialShow.Read() > 2
            && !BotScreen.Showing("UpgradePanel") && !BotScreen.Showing("TutorialPanel");
    }

    /// <summary>Waits a random part of the arrow's swing, then taps (or presses the tutorial's button).</summary>
    private void Pitch(bool tutorial)
    {
        // The tutorial's last step turns the arrow to the centre line itself.
        if (!BotScreen.Showing("tutorialStep2"))
        {
            host.RunFrames(Rng.Range(0, SwingFrames()));
        }
        if (tutorial)
        {
            host.ClickWidget("ButtonTutorial");
        }
        else
        {
            host.TapField();
        }
        if (BotScreen.game.mGameState != E_GameState.RunGame)
        {
            host.Frame();
        }
    }

    /// <summary>Frames of one whole swing, there and back.</summary>
    private int SwingFrames()
    {
        var swing = ArrowManager.instance?.mArrow?.GetComponent<TweenRotation>();
        var seconds = swing == null ? 1f : 2f * swing.duration;
        return Math.Max(1, (int)(seconds / host.frameTime));
    }

    /// <summary>Runs the flight until the end-of-round panel opens; the game seconds from the hit to the rest, and the ground taps that pushed.</summary>
    private (float seconds, int groundTaps) PlayOut(BaseBall ball, int round)
    {
        var pitchedAt = Time.timeAsDouble;
        var restedAt = -1.0;
        var pushesLeft = ball.onGroundHitnum;
        // The end-of-round panel opens only after the ball has come to rest, so a running ball needs no look for it.
        while (ball.isRun || !BotScreen.Showing("EndPanel"))
        {
            if (Time.timeAsDouble - pitchedAt > LongestRoundSeconds)
            {
                throw new InvalidOperationException($"Round {round} did not end within {LongestRoundSeconds} s (the ball is at {ball.transform.position}).");
            }
            if (ball.isRun && ball.isColliderGround && Rng.value < GroundTapChance)
            {
                host.TapField();
            }
            else
            {
                host.Frame();
            }
            if (restedAt < 0 && !ball.isRun && ball.mBallState >= E_BallState.Hit)
            {
                restedAt = Time.timeAsDouble;
            }
        }
        var seconds = (float)((restedAt < 0 ? Time.timeAsDouble : restedAt) - pitchedAt);
        return (seconds, pushesLeft - ball.onGroundHitnum);
    }

    /// <summary>The plain collect button, then the panel's close, the reset and the next round's opening.</summary>
    private void CollectPayout()
    {
        hand.ClickAndWait("ButtonCollectCoin", () => !BotScreen.Showing("EndPanel"));
        // The next round opens half a second after the reset; its offers appear then.
        host.RunSeconds(0.6f);
    }
}
