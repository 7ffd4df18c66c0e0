using System.Text.Json;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;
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
/// now and then taps the ground while the ball rolls, and between rounds buys the cheaper of strength and
/// bounce while it can pay. It writes one JSON line per round and a summary line; it is the balancing tool.
/// </summary>
public sealed class RoundBot
{
    private const float LoadSeconds = 30f;
    private const float PanelSeconds = 10f;
    private const float SettleSeconds = 60f;
    private const float LongestRoundSeconds = 600f;
    private const float GroundTapChance = 1f / 90f;
    private const int MostUpgradesAtOnce = 100;

    private static readonly (string panel, string button)[] PlainCloses =
    [
        ("TimeEarnPanel", "TimeEarnCollect"),
        ("GiftNewCharPanel", "GiftNewCharClose"),
        ("GiftPerfectHitPanel", "GiftPerfectHitClose"),
        ("GiftPackagePanel", "GiftPackageClose"),
        ("LevelInfoPanel", "LevelInfoClose"),
    ];

    private static readonly string[] Panels =
    [
        "DailyLoginPanel", "TimeEarnPanel", "TutorialPanel", "EndPanel", "UpgradePanel", "LevelInfoPanel", "GiftNewCharPanel",
        "GiftPerfectHitPanel", "GiftPackagePanel", "CharacterPanel",
    ];

    private static readonly Skill[] Skills =
    [
        new("btnStrengthIcon", "btnStrengthAfter", "strengthBtn", () => GameManager.StrengthLevel),
        new("btnSpringIcon", "btnSpringAfter", "springBtn", () => GameManager.SpringLevel),
    ];

    private readonly HeadlessHost host;
    private int upgradesThisBreak;

    private RoundBot(HeadlessHost host) => this.host = host;

    /// <summary>
    /// Starts the game afresh on <paramref name="store"/> (the engine's world is reset, seeded with
    /// <paramref name="seed"/>; the clock starts at <paramref name="clockStart"/> and moves with the game) and plays
    /// <paramref name="rounds"/> rounds. At the end the game quits and the store is saved.
    /// </summary>
    public static BotSummary Play(int rounds, KeyValueStore store, ulong seed, DateTime clockStart, TextWriter output)
    {
        var host = new HeadlessHost(seed);
        KeyValueStore.current = store;
        var clock = new FakeUnbiasedClock { now = clockStart };
        Services.clock = clock;
        GameScenes.Load();
        var bot = new RoundBot(host);
        bot.WaitForGame();
        var reports = new List<RoundReport>(rounds);
        for (var round = 1; round <= rounds; round++)
        {
            var startedAt = Time.unscaledTimeAsDouble;
            var report = bot.PlayRound(round);
            reports.Add(report);
            output.WriteLine(JsonSerializer.Serialize(report));
            clock.Advance(TimeSpan.FromSeconds(Time.unscaledTimeAsDouble - startedAt));
        }
        // The app quits as a closed window does: the time of leaving is stamped and the progress saved.
        host.Quit();
        store.Save();
        var summary = Summarise(reports);
        output.WriteLine(JsonSerializer.Serialize(new { summary }));
        return summary;
    }

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The main scene has no game controller.");

    private static bool Showing(string name) => UIRoot.Find(name) != null;

    private static int TutorialShow => KeyValueStore.current.GetInt("TutorialShow", 0);

    private void WaitForGame()
    {
        // The controller's static outlives an earlier world: only the active main scene's own counts.
        if (!host.RunUntil(() => SceneManager.activeScene.name == MainScene.Name && GameManager.Instance is { isGameStart: true }, LoadSeconds))
        {
            throw new InvalidOperationException($"The game did not open its first round within {LoadSeconds} s of loading{LastProblem()}.");
        }
    }

    private RoundReport PlayRound(int round)
    {
        upgradesThisBreak = 0;
        var tutorialPitch = Settle();
        Pitch(tutorialPitch);
        var game = Game;
        var ball = game.mBaseBall ?? throw new InvalidOperationException($"Round {round}: the tap did not pitch a ball: {Situation()}.");
        var (seconds, groundTaps) = PlayOut(ball, round);
        var score = game.score;
        var angle = ball.fireAngle;
        var payout = game.endPanel?.coin ?? 0;
        CollectPayout();
        return new RoundReport(round, score, BaseBall.IsPerfect(angle), angle, payout, GameManager.Coin, GameManager.Gold, groundTaps, seconds,
            GameManager.PlayerLevel, GameManager.StrengthLevel, GameManager.SpringLevel, upgradesThisBreak);
    }

    /// <summary>Clears whatever stands between the player and the next pitch; true when the tutorial's button pitches.</summary>
    private bool Settle()
    {
        var until = Time.unscaledTimeAsDouble + SettleSeconds;
        while (Time.unscaledTimeAsDouble < until)
        {
            if (ClosePanel())
            {
                continue;
            }
            if (Showing("tutorialStep0") || Showing("tutorialStep2"))
            {
                return true;
            }
            if (Showing("tutorialStep1"))
            {
                // The tutorial's upgrade step: its button buys the first strength level.
                ClickAndWait("ButtonTutorial", () => !Showing("tutorialStep1"));
                continue;
            }
            if (ReadyToPitch())
            {
                BuyUpgrades();
                return false;
            }
            host.Frame();
        }
        throw new InvalidOperationException($"Nothing to tap after {SettleSeconds} s between rounds: {Situation()}.");
    }

    /// <summary>The engine's last warning or error, for a bot that got stuck.</summary>
    private static string LastProblem()
    {
        for (var i = Log.entries.Count - 1; i >= 0; i--)
        {
            if (Log.entries[i].level != LogLevel.Info)
            {
                return $" (last {Log.entries[i].level}: {Log.entries[i].message})";
            }
        }
        return "";
    }

    /// <summary>What the screen shows, for a bot that got stuck.</summary>
    private static string Situation()
    {
        var game = Game;
        var panels = new List<string>();
        foreach (var name in Panels)
        {
            if (Showing(name))
            {
                panels.Add(name);
            }
        }
        var shown = panels.Count == 0 ? "no panel" : string.Join(", ", panels);
        return $"{shown} showing, round state {game.mGameState}, round opened {game.isGameStart}, tutorial step {TutorialShow}{LastProblem()}";
    }

    private static bool ReadyToPitch()
    {
        var game = Game;
        return game.isGameStart && game.mGameState == E_GameState.ReadyGame && TutorialShow > 2 && !Showing("UpgradePanel") && !Showing("TutorialPanel");
    }

    /// <summary>Closes one greeting or offer with its plain button; false when none is showing.</summary>
    private bool ClosePanel()
    {
        if (Showing("DailyLoginPanel"))
        {
            var today = "DailyDay" + ((Game.dailyLoginPanel?.getGiftNums ?? 0) + 1);
            ClickAndWait(today, () => !Showing("DailyLoginPanel"));
            return true;
        }
        foreach (var (panel, button) in PlainCloses)
        {
            if (Showing(panel))
            {
                ClickAndWait(button, () => !Showing(panel));
                return true;
            }
        }
        return false;
    }

    private void ClickAndWait(string button, Func<bool> done)
    {
        host.ClickWidget(button);
        if (!host.RunUntil(done, PanelSeconds))
        {
            throw new InvalidOperationException($"A click on \"{button}\" did not take effect within {PanelSeconds} s.");
        }
    }

    /// <summary>Greedy: the cheaper of strength and bounce, again and again while the coins last.</summary>
    private void BuyUpgrades()
    {
        var offered = new bool[Skills.Length];
        while (upgradesThisBreak < MostUpgradesAtOnce)
        {
            var index = CheapestAffordable(offered);
            if (index < 0)
            {
                return;
            }
            var skill = Skills[index];
            var before = skill.level();
            if (!Showing(skill.selected))
            {
                ClickAndWait(skill.tab, () => Showing(skill.selected));
            }
            if (!Showing(skill.buy))
            {
                // A free video upgrade is offered in the buy button's place; this player does not watch videos.
                offered[index] = true;
                continue;
            }
            ClickAndWait(skill.buy, () => skill.level() > before);
            upgradesThisBreak++;
        }
    }

    /// <summary>The index of the cheapest skill the coins pay for, leaving out those offered for a video; -1 when none.</summary>
    private static int CheapestAffordable(bool[] offered)
    {
        var cheapest = -1;
        var lowest = int.MaxValue;
        for (var i = 0; i < Skills.Length; i++)
        {
            var level = Skills[i].level();
            if (offered[i] || level >= GameManager.TheTopSkillLevel)
            {
                continue;
            }
            var price = GameManager.BallLeverConfig.bundles[level - 1].level_coincost;
            if (price <= GameManager.Coin && price < lowest)
            {
                cheapest = i;
                lowest = price;
            }
        }
        return cheapest;
    }

    /// <summary>Waits a random part of the arrow's swing, then taps (or presses the tutorial's button).</summary>
    private void Pitch(bool tutorial)
    {
        if (!Showing("tutorialStep2"))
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
        if (Game.mGameState != E_GameState.RunGame)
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
        while (!Showing("EndPanel"))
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
        ClickAndWait("ButtonCollectCoin", () => !Showing("EndPanel"));
        // The next round opens half a second after the reset; its offers appear then.
        host.RunSeconds(0.6f);
    }

    private static BotSummary Summarise(List<RoundReport> reports)
    {
        long totalScore = 0;
        long coinsEarned = 0;
        var best = 0;
        var perfects = 0;
        var groundTaps = 0;
        var seconds = 0f;
        var upgrades = 0;
        foreach (var report in reports)
        {
            totalScore += report.score;
            coinsEarned += report.payout;
            best = Math.Max(best, report.score);
            perfects += report.perfect ? 1 : 0;
            groundTaps += report.groundTaps;
            seconds += report.gameSeconds;
            upgrades += report.upgradesBought;
        }
        return new BotSummary(reports.Count, totalScore, best, perfects, groundTaps, coinsEarned, seconds, upgrades, GameManager.Coin, GameManager.Gold,
            GameManager.PlayerLevel, GameManager.HighScore, GameManager.StrengthLevel, GameManager.SpringLevel, GameManager.TimeEarnLevel, TutorialShow);
    }

    private sealed record Skill(string tab, string selected, string buy, Func<int> level);
}
