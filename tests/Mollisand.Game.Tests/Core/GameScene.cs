using Mollisand.Engine.Animation;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

/// <summary>
/// A headless host with the game controller as the scene holds it: three characters ("001" unlocked) and
/// the gift character "888", three balls ("01" unlocked) and five bats ("01" unlocked). Each batter is an
/// object "batter ID" with a hand "hand" and an animator that knows the "TurnBack" fidget; each bat is "bat ID".
/// </summary>
public sealed class GameScene
{
    public readonly HeadlessHost host;
    public readonly CheckedStore store = new();
    public readonly TestClock clock;
    public GameManager game = null!;

    /// <summary>A control of the main screen, 200 × 80 units at the canvas centre.</summary>
    public UIButton button = null!;

    public GameScene(float frameTime = 1f / 60f)
    {
        host = new HeadlessHost(frameTime: frameTime);
        KeyValueStore.current = store;
        clock = new TestClock(new DateTime(2026, 3, 10, 9, 0, 0), TestClock.Zone(1));
    }

    public static IEnumerable<string> CharacterIds => ["001", "002", "003", "888"];

    /// <summary>Puts a value in the store before the game starts, as an earlier run left it.</summary>
    public GameScene With(StoredInt key, int value)
    {
        store.SetInt(key.key, value);
        store.Save();
        return this;
    }

    public GameScene With(StoredText key, string value)
    {
        store.SetString(key.key, value);
        store.Save();
        return this;
    }

    public HeadlessAudioBackend audio => AudioBackend.headless!;

    /// <summary>Builds the controller, the sound player with one clip per sound (named after it) and the camera, and runs the first frame (the scene start).</summary>
    public GameManager Start()
    {
        new Prefab("SoundManager", BuildSound).Instantiate();
        new Prefab("Main Camera", BuildCamera).Instantiate();
        var ui = new Prefab("UI Root", BuildUI).Instantiate();
        button = ui.GetComponentInChildren<UIButton>()!;
        game = new Prefab("GameManager", Build).Instantiate<GameManager>();
        game.levelLabel = UIRoot.FindWidget<UILabel>("levelLabel");
        game.goldLabel = UIRoot.FindWidget<UILabel>("goldLabel");
        host.Frame();
        return game;
    }

    /// <summary>Lets the 0.5 s round opening pass.</summary>
    public void WaitForRoundOpen() => host.RunSeconds(0.55f);

    /// <summary>As if the game was last seen <paramref name="away"/> ago and today's gift is already taken.</summary>
    public GameScene LastSeen(TimeSpan away)
    {
        With(ProgressKeys.LastFreeSpinDate, (clock.utcNow - away).ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture));
        return With(ProgressKeys.GetDailyGiftDay, GameManager.GiftDayText(LocalNow.Date));
    }

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(clock.utcNow, clock.zone);

    /// <summary>Start, finish the tutorial, and wait for the first round to open.</summary>
    public GameManager StartReady()
    {
        With(ProgressKeys.TutorialShow, 3);
        Start();
        WaitForRoundOpen();
        return game;
    }

    private static GameObject Build()
    {
        var root = new GameObject("GameManager");
        var manager = root.AddComponent<GameManager>();
        foreach (var id in CharacterIds)
        {
            manager.mPlayerTemplates.Add(new GameManager.PlayerData { id = id, unlocked = id == "001", template = Batter(id) });
        }
        for (var i = 1; i <= 3; i++)
        {
            manager.mPlayerBallTemplates.Add(new GameManager.BallData { id = $"0{i}", unlocked = i == 1 });
        }
        for (var i = 1; i <= 5; i++)
        {
            var id = $"0{i}";
            manager.mPlayerBarTemplates.Add(new GameManager.BarData { id = id, unlocked = i == 1, template = new Prefab("bat " + id, () => new GameObject("bat " + id)) });
        }
        return root;
    }

    private static GameObject BuildUI()
    {
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        foreach (var name in new[] { "levelLabel", "goldLabel" })
        {
            var label = new GameObject(name);
            label.transform.SetParent(root.transform, worldPositionStays: false);
            label.AddComponent<UILabel>();
            var pulse = label.AddComponent<TweenScale>();
            pulse.to = new System.Numerics.Vector3(1.2f);
            pulse.duration = 0.3f;
            pulse.enabled = false;
        }
        var control = new GameObject("settings");
        control.transform.SetParent(root.transform, worldPositionStays: false);
        var sprite = control.AddComponent<UISprite>();
        sprite.width = 200;
        sprite.height = 80;
        control.AddComponent<UIButton>();
        return root;
    }

    private static GameObject BuildSound()
    {
        var root = new GameObject("SoundManager");
        root.AddComponent<AudioSource>();
        var sound = root.AddComponent<SoundManager>();
        sound.catchCoinSound = Clip(nameof(GameSoundType.CatchCoin));
        sound.showPanelSound = Clip(nameof(GameSoundType.ShowPanel));
        sound.hitBallSound = Clip(nameof(GameSoundType.HitBall));
        sound.buttonClickSound.AddRange([Clip("Click1"), Clip("Click2"), Clip("Click3")]);
        return root;
    }

    private static GameObject BuildCamera()
    {
        var root = new GameObject("Main Camera") { tag = "MainCamera" };
        root.AddComponent<Camera>();
        root.AddComponent<AudioListener>();
        return root;
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);

    private static Prefab Batter(string id) => new("batter " + id, () =>
    {
        var batter = new GameObject("batter " + id);
        var controller = batter.AddComponent<PlayerController>();
        var hand = new GameObject("hand");
        hand.transform.SetParent(batter.transform);
        controller.barAnchor = hand.transform;
        var animator = batter.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState("TurnBack", 1f, loop: false);
        animator.AddTrigger("TurnBack", "TurnBack");
        return batter;
    });
}
