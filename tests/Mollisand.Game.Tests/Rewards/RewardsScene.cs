using System.Globalization;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Content.Rewards;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Core;
using Mollisand.Game.Tests.Core;

namespace Mollisand.Game.Tests.Rewards;

/// <summary>
/// The controller with the reward and collection panels as the main scene wires them: the real collection
/// (characters "001" to "008" and the gift "888", 52 bats, 31 balls; the first of each owned), a sound player
/// whose clips are named after their sounds, and the main screen and the panels built by the content under the UI root.
/// </summary>
public sealed class RewardsScene
{
    public const int BarCount = BatModels.Count;
    public const int BallCount = BallModels.Count;

    public readonly HeadlessHost host;
    public readonly CheckedStore store = new();
    public readonly TestClock clock;
    public readonly LooksItems items = LooksContent.BuildItems();
    public GameManager game = null!;
    public RewardsPanels panels = null!;
    public ScreenPanels screens = null!;

    public RewardsScene(int screenWidth = 720, int screenHeight = 1280)
    {
        host = new HeadlessHost(screenWidth: screenWidth, screenHeight: screenHeight);
        KeyValueStore.current = store;
        clock = new TestClock(new DateTime(2026, 3, 10, 9, 0, 0), TestClock.Zone(1));
    }

    public HeadlessAudioBackend audio => AudioBackend.headless!;

    /// <summary>The ad network's video: the services load one when the controller starts them.</summary>
    public FakeRewardedVideo video => ((FakeAdNetwork)PlatformServices.adNetwork).video;

    /// <summary>The first load fails, so no video is ready until a test makes one.</summary>
    public RewardsScene NoVideo()
    {
        video.FailNextLoad("no fill");
        return this;
    }

    /// <summary>The player watches the video that a button asked for to the end; its reward arrives after the close.</summary>
    public void WatchVideo()
    {
        video.WatchToEnd();
        host.RunSeconds(0.3f);
    }

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(clock.utcNow, clock.zone);

    public RewardsScene With(StoredInt key, int value)
    {
        store.SetInt(key.key, value);
        store.Save();
        return this;
    }

    public RewardsScene With(StoredText key, string value)
    {
        store.SetString(key.key, value);
        store.Save();
        return this;
    }

    /// <summary>A player who finished the tutorial, took today's gift, and was last seen <paramref name="away"/> ago.</summary>
    public RewardsScene Returning(TimeSpan away)
    {
        With(ProgressKeys.TutorialShow, 3);
        With(ProgressKeys.LastFreeSpinDate, (clock.utcNow - away).ToFileTimeUtc().ToString(CultureInfo.InvariantCulture));
        return With(ProgressKeys.GetDailyGiftDay, GameManager.GiftDayText(LocalNow.Date));
    }

    /// <summary>Keeps the round-start gift offers away, for a player of a high level.</summary>
    public RewardsScene NoOffers() => With(ProgressKeys.GetNewCharLevel, 1000).With(ProgressKeys.GetPerfectHitLevel, 1000);

    /// <summary>Builds the scene and runs its first frame (the scene start, which may open a panel).</summary>
    public GameManager Start()
    {
        new Prefab("SoundManager", BuildSound).Instantiate();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        screens = ScreensContent.Build(ui.transform);
        panels = RewardsContent.Build(ui.transform, items);
        game = new Prefab("GameManager", BuildGame).Instantiate<GameManager>();
        screens.WireInto(game);
        panels.WireInto(game);
        host.Frame();
        return game;
    }

    /// <summary>Starts a returning player with nothing to greet them, and lets the first round open.</summary>
    public GameManager StartReady()
    {
        if (!store.HasKey(ProgressKeys.TutorialShow.key))
        {
            Returning(TimeSpan.Zero);
        }
        Start();
        host.RunSeconds(0.55f);
        return game;
    }

    /// <summary>Clicks the middle of a control as a player would; fails when something else takes the tap there.</summary>
    public void Click(GameObject control)
    {
        var widget = control.GetComponent<UIWidget>() ?? control.GetComponentInChildren<UIWidget>()!;
        var centre = widget.canvasQuad.center;
        var hit = UIRoot.ControlAt(centre);
        Assert.True(hit == control, $"{control.name} is not the control at its centre: {hit?.name ?? "nothing"} is.");
        host.ClickCanvas(centre);
    }

    public void Click(string name) => host.ClickWidget(name);

    public static bool Shows(Behaviour panel) => panel.gameObject.activeInHierarchy;

    private GameObject BuildGame()
    {
        var root = new GameObject("GameManager");
        var manager = root.AddComponent<GameManager>();
        manager.mPlayerTemplates.AddRange(items.characters);
        manager.mPlayerBallTemplates.AddRange(items.balls);
        manager.mPlayerBarTemplates.AddRange(items.bars);
        return root;
    }

    private static GameObject BuildSound()
    {
        var root = new GameObject("SoundManager");
        root.AddComponent<AudioSource>();
        var sound = root.AddComponent<SoundManager>();
        sound.collectCoinSound = Clip(nameof(GameSoundType.CollectCoin));
        sound.playerUpgradeSound = Clip(nameof(GameSoundType.PlayerUpgrade));
        sound.showPanelSound = Clip(nameof(GameSoundType.ShowPanel));
        sound.buttonWrongSound = Clip(nameof(GameSoundType.ButtonWrong));
        sound.buttonClickSound.Add(Clip(nameof(GameSoundType.ButtonClick)));
        sound.purchaseOkSound = Clip(nameof(GameSoundType.PurchaseOk));
        sound.equipBarSound = Clip(nameof(GameSoundType.EquipBar));
        sound.buttonTabSound = Clip(nameof(GameSoundType.ButtonTab));
        return root;
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);
}
