using System.Numerics;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Tests.Ui;

/// <summary>
/// The controller with the main screen and the round panels as the main scene builds them, and optionally the
/// whole field, on a headless host. Today's daily gift is already taken, so nothing else greets the player.
/// Without the field a test ends a round the way the ball does: it writes the score and calls the round end.
/// </summary>
public sealed class ScreensScene
{
    private static readonly DateTime Today = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    public readonly HeadlessHost host;
    public readonly KeyValueStore store;
    public GameManager game = null!;
    public ScreenPanels ui = null!;
    public FieldContent.Built? field;
    private bool dailyGiftPanel;

    /// <summary>A fresh install, or the run after an earlier one that left <paramref name="keep"/>.</summary>
    public ScreensScene(KeyValueStore? keep = null, int screenWidth = 720, int screenHeight = 1280, float frameTime = 1f / 60f)
    {
        host = new HeadlessHost(screenWidth: screenWidth, screenHeight: screenHeight, frameTime: frameTime);
        store = keep ?? new MemoryKeyValueStore();
        KeyValueStore.current = store;
        ((FakeUnbiasedClock)PlatformServices.clock).now = Today;
        GameManager.localTimeZone = TimeZoneInfo.Utc;
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(Today.Date));
        store.Save();
    }

    public GamePanel screen => ui.gamePanel;

    public HeadlessAudioBackend audio => AudioBackend.headless!;

    public RecordingBrowser browser => (RecordingBrowser)PlatformServices.browser;

    public FakeGamesService games => (FakeGamesService)PlatformServices.gamesService;

    public FakeAnalytics analytics => (FakeAnalytics)PlatformServices.analytics;

    public FakeRewardedVideo video => ((FakeAdNetwork)PlatformServices.adNetwork).video;

    /// <summary>The ad network has no video to give for the whole run.</summary>
    public ScreensScene WithoutVideo()
    {
        video.FailNextLoad("no fill");
        return this;
    }

    /// <summary>Today's daily gift is still to be taken, and the calendar is there to offer it (bare of widgets).</summary>
    public ScreensScene WithDailyGiftDue()
    {
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(Today.Date.AddDays(-1)));
        store.Save();
        dailyGiftPanel = true;
        return this;
    }

    /// <summary>The player watches the video just asked for to its end, and the reward arrives.</summary>
    public void WatchVideo()
    {
        video.WatchToEnd();
        host.RunSeconds(0.5f);
    }

    public ScreensScene With(StoredInt key, int value)
    {
        store.SetInt(key.key, value);
        store.Save();
        return this;
    }

    /// <summary>Builds the scene and runs its first frame (the scene start).</summary>
    public ScreensScene Start(bool withField = false)
    {
        new Prefab("Main", () => Build(withField)).Instantiate();
        host.Frame();
        return this;
    }

    /// <summary>Start with the tutorial over, and wait for the first round to open.</summary>
    public ScreensScene StartReady(bool withField = false)
    {
        With(ProgressKeys.TutorialShow, 3);
        Start(withField);
        host.RunSeconds(withField ? 1.2f : 0.6f);
        return this;
    }

    public static int LogCount(string line)
    {
        var count = 0;
        foreach (var entry in Log.entries)
        {
            count += entry.message == line ? 1 : 0;
        }
        return count;
    }

    public void Click(string name) => host.ClickWidget(name);

    /// <summary>Whether an object of that name is showing (active all the way up) under the UI root.</summary>
    public static bool Showing(string name) => UIRoot.Find(name) != null;

    public static string Text(string name) => UIRoot.FindWidget<UILabel>(name)?.text ?? throw new InvalidOperationException($"No label {name} is showing.");

    /// <summary>Pitches with a tap on the field, lets the "ball" fly to <paramref name="score"/> and rest, and waits for the end panel.</summary>
    public void PlayRoundTo(int score)
    {
        host.TapField();
        FinishRound(score);
    }

    /// <summary>The ball's part of a round: the live distance every frame up to <paramref name="score"/>, then the rest and the end panel 1.3 s later.</summary>
    public void FinishRound(int score)
    {
        for (var metres = 0; metres <= score; metres += Math.Max(1, score / 30))
        {
            FlyTo(metres);
        }
        FlyTo(score);
        game.GameOver(Vector3.Zero);
        host.RunSeconds(1.4f);
    }

    public void FlyTo(int metres)
    {
        game.score = metres;
        screen.UpdateScoreProgress(metres);
        host.Frame();
    }

    /// <summary>Collects the round plainly and waits for the panel's close, the reset and the next round's opening.</summary>
    public void Collect()
    {
        Click("ButtonCollectCoin");
        host.RunSeconds(1.9f);
    }

    private GameObject Build(bool withField)
    {
        var root = new GameObject("Scene");
        Child(root, BuildSound());
        var controller = new GameObject("GameManager");
        controller.transform.SetParent(root.transform, false);
        game = controller.AddComponent<GameManager>();
        game.mPlayerTemplates.Add(new GameManager.PlayerData { id = "001", unlocked = true });
        game.mPlayerBallTemplates.Add(new GameManager.BallData { id = "01", unlocked = true, template = BallPrefab.DefaultMesh });
        for (var i = 1; i <= 5; i++)
        {
            game.mPlayerBarTemplates.Add(new GameManager.BarData { id = $"0{i}", unlocked = i == 1 });
        }
        if (dailyGiftPanel)
        {
            var daily = new GameObject("DailyLoginPanel");
            daily.transform.SetParent(root.transform, false);
            game.dailyLoginPanel = daily.AddComponent<Game.Rewards.DailyLoginPanel>();
            daily.SetActive(false);
        }
        if (withField)
        {
            field = FieldContent.Build(game, root.transform);
        }
        else
        {
            Child(root, BuildCamera());
        }
        var uiRoot = new GameObject("UI Root");
        uiRoot.AddComponent<UIRoot>();
        Child(root, uiRoot);
        ui = ScreensContent.Build(uiRoot.transform);
        ui.WireInto(game);
        return root;
    }

    private static void Child(GameObject root, GameObject child) => child.transform.SetParent(root.transform, false);

    private static GameObject BuildSound()
    {
        var root = new GameObject("SoundManager");
        root.AddComponent<AudioSource>();
        var sound = root.AddComponent<SoundManager>();
        sound.newHighScoreSound = Clip(nameof(GameSoundType.NewHighScore));
        sound.buttonUpgradeSound = Clip(nameof(GameSoundType.ButtonUpgrade));
        sound.buttonWrongSound = Clip(nameof(GameSoundType.ButtonWrong));
        sound.buttonTabSound = Clip(nameof(GameSoundType.ButtonTab));
        sound.buttonTabNewSound = Clip(nameof(GameSoundType.ButtonTabNew));
        sound.collectCoinSound = Clip(nameof(GameSoundType.CollectCoin));
        sound.showPanelSound = Clip(nameof(GameSoundType.ShowPanel));
        sound.playerUpgradeSound = Clip(nameof(GameSoundType.PlayerUpgrade));
        sound.buttonClickSound.Add(Clip(nameof(GameSoundType.ButtonClick)));
        sound.hitBallSound = Clip(nameof(GameSoundType.HitBall));
        return root;
    }

    private static GameObject BuildCamera()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        return camera;
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);
}
