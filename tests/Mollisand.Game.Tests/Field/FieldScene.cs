using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

/// <summary>
/// The controller with the whole field as the main scene builds it, on a headless host. The tutorial is over
/// unless a test says otherwise, so a tap on the field pitches.
/// </summary>
public sealed class FieldScene
{
    public readonly HeadlessHost host;
    public GameManager game = null!;
    public FieldContent.Built field = null!;

    public FieldScene(ulong seed = 1)
        : this(new HeadlessHost(seed))
    {
    }

    public FieldScene(HeadlessHost host)
    {
        this.host = host;
        With(ProgressKeys.TutorialShow, 3);
    }

    /// <summary>The stadium of <see cref="look"/> and the bowler on its mound, built with the field when set.</summary>
    public FestivalType? look { get; private set; }

    public Bowler? bowler { get; private set; }

    public FieldScene InStadium(FestivalType stadium = FestivalType.Common)
    {
        look = stadium;
        return this;
    }

    public static KeyValueStore Store => KeyValueStore.current;

    public BaseBall? ball => game.mBaseBall;

    public FieldScene With(StoredInt key, int value)
    {
        Store.SetInt(key.key, value);
        Store.Save();
        return this;
    }

    /// <summary>Builds the scene, then lets the pools fill and the first round open.</summary>
    public FieldScene Start(float settleSeconds = 1.2f)
    {
        new Prefab("Main", Build).Instantiate();
        host.Frame();
        host.RunSeconds(settleSeconds);
        return this;
    }

    /// <summary>Sets the arrow so that the next tap reads <paramref name="angle"/> (the y of its rotation).</summary>
    public void AimAt(float angle)
    {
        var arrow = field.arrow.mArrow!;
        arrow.GetComponent<Engine.UI.TweenRotation>()!.enabled = false;
        arrow.transform.rotation = new Quaternion(0, angle, 0, MathF.Sqrt(1 - angle * angle));
    }

    /// <summary>Taps the field at the given arrow angle and plays the round until the ball rests.</summary>
    public RoundResult PlayRound(float angle, float maxSeconds = 120)
    {
        AimAt(angle);
        var startTime = Engine.Timing.Time.unscaledTime;
        host.TapField();
        var b = ball!;
        var rested = host.RunUntil(() => b.mBallState >= E_BallState.Hit && !b.isRun, maxSeconds);
        return new RoundResult(rested, game.score, Engine.Timing.Time.unscaledTime - startTime, b);
    }

    /// <summary>Taps, waits for the hit, and returns the struck ball.</summary>
    public BaseBall Strike(float angle = 0.2f)
    {
        AimAt(angle);
        host.TapField();
        var b = ball!;
        host.RunUntil(() => b.mBallState == E_BallState.Hit, 5);
        return b;
    }

    /// <summary>Puts the struck ball somewhere with a velocity, as if it had flown there.</summary>
    public static void Place(BaseBall b, Vector3 position, Vector3 velocity)
    {
        b.transform.position = position;
        b.Body.velocity = velocity;
        b.Body.angularVelocity = Vector3.Zero;
    }

    private GameObject Build()
    {
        var root = new GameObject("Scene");
        var controller = new GameObject("GameManager");
        controller.transform.SetParent(root.transform, false);
        game = controller.AddComponent<GameManager>();
        game.mPlayerTemplates.Add(new GameManager.PlayerData { id = "001", unlocked = true });
        game.mPlayerBallTemplates.Add(new GameManager.BallData { id = "01", unlocked = true, template = BallPrefab.DefaultMesh });
        game.mPlayerBarTemplates.Add(new GameManager.BarData { id = "01", unlocked = true });
        if (look is { } stadium)
        {
            LooksContent.BuildFestival(stadium).transform.SetParent(root.transform, false);
            bowler = LooksContent.BuildBowler();
        }
        field = FieldContent.Build(game, root.transform, look ?? FestivalType.Common);
        // The perfect hit's word is the main screen's; a bare object stands in for it, shown and hidden as the word would be.
        var banner = new GameObject("WonderfulEffect");
        banner.transform.SetParent(root.transform, false);
        banner.SetActive(false);
        game.wonderfulEffect = banner;
        return root;
    }
}

public sealed record RoundResult(bool rested, int score, float seconds, BaseBall ball);
