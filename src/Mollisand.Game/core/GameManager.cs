using System.Collections;
using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Field;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Core;

/// <summary>
/// The game controller: loads the progress, opens each round, ends it when the ball rests and resets the field
/// for the next one. Every other part reaches it through <see cref="Instance"/>.
/// </summary>
public partial class GameManager : GameBehaviour
{
    // Made with the controller, at load: a method group makes a new delegate at every call, and the first round's end
    // comes mid-game.
    private readonly Action startGame;
    private readonly Action showEndPanel;
    private readonly Action showUpgradePanel;
    private readonly CoinCount coinCount;

    /// <summary>How long the coin counter counts to a new total, in game time.</summary>
    public const float CoinCountSeconds = 0.8f;

    /// <summary>The counter moves one step this often.</summary>
    public const float CoinStepSeconds = 0.02f;

    private static readonly WorldLocal<GameManager?> Shared = new(null);

    public static GameManager? Instance => Shared.value;

    public static int TheTopPlayerLevel = 198;
    public static int TheTopSkillLevel = 198;
    public static int playerlevel;
    public static int highscore;
    public static int coin;
    public static int gold;
    public static int strengthlevel;
    public static int springlevel;
    public static int timeEarnlevel;
    public static int getNewCharLevel = 3;
    public static int getPerfectHitLevel = 5;
    public static int giftPackageNum = 1;
    public static int giftPerfectHitNum = 1;
    public static string currentCharId = "001";
    public static string currentBallId = "01";
    public static string currentBarId = "01";
    public static bool hasNewCharTip;
    public static bool SoundOff;
    public static bool Vibrate = true;
    public static int GameTimes;

    public GameConfig? m_config;
    public E_GameState mGameState = E_GameState.ReadyGame;
    public PlayerController? mPlayer;
    public Animator? mPlayerAnimator;
    public bool IsTopScoreInPlay;
    public Prefab? mBaseBallTemplate;
    public BaseBall? mBaseBall;
    public GameObject? wonderfulEffect;
    public UILabel? levelLabel;
    public UILabel? goldLabel;
    public float spanDays;
    public float spanMinutes;
    public int score;
    public int coinOfflineEarn;
    public List<PlayerData> mPlayerTemplates = [];
    public List<BallData> mPlayerBallTemplates = [];
    public List<BarData> mPlayerBarTemplates = [];
    public ParticleEffect? mPerfectEffect;
    public ParticleEffect? mPerfectWindEffect;
    public PerfectGlowEffect? mPerfectEffectGlow;
    public GameObject? mHighLine;
    /// <summary>Where the bowler lets the round's ball go.</summary>
    public static readonly Vector3 ReleasePoint = new(0, 1.2f, 14);

    public Vector3 startPos;
    public Vector3 endPos;
    public bool showDailyLogin;
    public bool isGameStart;
    public string lastFreeSpinDate = "NULLDATE";

    public float hitPower = 5;
    public bool debug;
    public bool BatterySave;
    public int mGachaGold = 200;
    public float MinTimeToAllowNewAd = 30;
    public float timeLastAdFinished;
    public int GameAdsTimes;
    public bool IsShowAdsUpdate;
    public int ShowAdsUpdateTimes;

    private Coroutine? coinAnimation;
    private int shownCoinValue;

    public float TimeLastAdFinished
    {
        get => timeLastAdFinished;
        set => timeLastAdFinished = value;
    }

    /// <summary>The count the coin counter shows now; it runs behind <see cref="Coin"/> while it counts.</summary>
    public int shownCoin
    {
        get => shownCoinValue;
        private set
        {
            shownCoinValue = value;
            gamePanel?.UpdateCoin(value);
        }
    }

    public GameManager()
    {
        startGame = StartGame;
        showEndPanel = ShowEndPanel;
        showUpgradePanel = ShowUpgradePanel;
        coinCount = new CoinCount(this);
    }

    protected override void Awake()
    {
        Shared.value = this;
        // Before anything reads the progress: a stored level of 0 would fail every frame that looks up its row.
        ProgressRepair.RepairNumbers();
        // One controller lives for a whole run of the game, so its creation starts the run's pitch count.
        GameTimes = 0;
        Application.targetFrameRate = 60;
        Application.vSync = false;
        SDKManager.InitSDK();
        Log.Info("--------StartLoadingGame---------");
        m_config ??= GameConfig.Load();
        MeasureTimeAway();
    }

    protected override void Start()
    {
        LoadData();
        SoundManager.ApplySoundSetting();
        Initialize();
        if (CheckDailyGift())
        {
            return;
        }
        if (TutorialShow > 2)
        {
            ShowTimeEarnPanel();
            return;
        }
        tutorialPanel?.Show();
    }

    protected override void Update()
    {
        // A tap on the field: not on a control, nothing covering the field; Space, Enter or the pad with the focus on the field.
        if (!IsShowing(characterPanel) && UIField.tapped && isGameStart && mGameState == E_GameState.ReadyGame && TutorialShow > 2)
        {
            PitchBall();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StampLastSeen();
            RegisterNotificationsByTime();
            return;
        }
        MeasureTimeAway();
        if (!CheckDailyGift())
        {
            ShowTimeEarnPanel();
        }
    }

    protected override void OnApplicationQuit() => StampLastSeen();

    public void Initialize()
    {
        InitPlayer();
        InitUI();
        DelayActoin(0.5f, startGame);
        endPanel?.RandFbNames();
    }

    /// <summary>Replaces the batter with the current character, holding the current bat.</summary>
    public void InitPlayer()
    {
        if (mPlayer != null)
        {
            GameObject.Destroy(mPlayer.gameObject);
            mPlayer = null;
            mPlayerAnimator = null;
        }
        var template = characterTemplates[mCurrentCharId];
        if (template == null)
        {
            return;
        }
        mPlayer = template.Instantiate<PlayerController>(transform);
        mPlayer.transform.localPosition = new Vector3(-0.5f, 0, 0);
        mPlayer.SwitchBar(barCharTemplates[mCurrentBarId]);
        mPlayerAnimator = mPlayer.GetComponentInChildren<Animator>();
    }

    /// <summary>Gives the batter the current bat.</summary>
    public void SwitchPlayerBar()
    {
        if (mPlayer != null)
        {
            mPlayer.SwitchBar(barCharTemplates[mCurrentBarId]);
        }
    }

    public void InitUI()
    {
        UpdatePlayerLevel(0);
        UpdateCoin(0);
        UpdateGold(0);
    }

    /// <summary>Opens the round, and offers one gift when one is due: the new character first, then the perfect hit.</summary>
    public void StartGame()
    {
        isGameStart = true;
        score = 0;
        if (IsShowing(timeEarnPanel) || IsShowing(upgradePanel) || IsShowing(dailyLoginPanel))
        {
            return;
        }
        var level = PlayerLevel;
        if (level >= GetNewCharLevel && GetNewGiftTipNum < ProgressKeys.OfferShowings && GetLastPreUnlockCharID() != "001")
        {
            giftNewCharPanel?.Show();
            CountNewCharOffer();
            return;
        }
        if (level >= GetPerfectHitLevel && GetNewGiftTipNum < ProgressKeys.OfferShowings)
        {
            giftPerfectHitPanel?.Show();
            CountPerfectHitOffer();
        }
    }

    public void PitchBall()
    {
        mGameState = E_GameState.RunGame;
        gamePanel?.StartGame();
        startPos = ReleasePoint;
        CountDownOffer(ProgressKeys.ShowAdsUpdateStrengthTime);
        CountDownOffer(ProgressKeys.ShowAdsUpdateSpringTime);
        CountDownOffer(ProgressKeys.ShowAdsUpdateTimeEarnTime);
        GameTimes++;
        GameAdsTimes++;
        SendPitchEvents();
        MakeBall();
        endPos = new Vector3(0, 1.2f, 0);
        var angle = ArrowManager.instance?.Pitch() ?? 0;
        if (UseGiftPerfectHit())
        {
            angle = 0;
        }
        mBaseBall?.PitchBall(endPos, angle);
        CloudManager.Instance?.StartSpawnCloud();
    }

    private void MakeBall()
    {
        if (mBaseBallTemplate == null)
        {
            return;
        }
        mBaseBall = PrefabPool.For(mBaseBallTemplate).Take<BaseBall>(null, startPos, Quaternion.Identity);
        if (ballCharTemplates.TryGetValue(mCurrentBallId, out var mesh) && mesh != null)
        {
            mBaseBall.UpdateMesh(mesh);
        }
    }

    /// <summary>The ball has come to rest at <paramref name="position"/>; the end-of-round panel follows 1.3 s later.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The ball reports where it rests; the round end does not need it.")]
    public void GameOver(Vector3 position)
    {
        CloudManager.Instance?.StopSpawnCloud();
        gamePanel?.ShowEndScoreTag(score);
        DelayActoin(1.3f, showEndPanel);
    }

    public void ShowEndPanel()
    {
        PlaySound(GameSoundType.ShowPanel);
        endPanel?.Show();
    }

    public void GameReset()
    {
        if (mBaseBall != null)
        {
            PrefabPool.Release(mBaseBall.gameObject);
            mBaseBall = null;
        }
        mGameState = E_GameState.ReadyGame;
        // Closed until StartGame opens it: a tap in the half second before would pitch under the level-up card or an offer.
        isGameStart = false;
        ResetField();
        IsTopScoreInPlay = false;
        if (TutorialShow <= 2)
        {
            tutorialPanel?.Show();
        }
        LevelUpByScore();
        gamePanel?.ReadyGame();
        InitUI();
        mPerfectWindEffect?.gameObject.SetActive(false);
        ShowHighLine();
        DelayActoin(0.5f, startGame);
    }

    /// <summary>Adds coins (add may be negative) and counts the coin counter to the new total.</summary>
    public void UpdateCoin(int add)
    {
        StopCoroutine(coinAnimation);
        coinAnimation = null;
        var lastcoin = Coin;
        shownCoin = lastcoin;
        Coin = SaturatingAdd(lastcoin, add);
        if (Math.Abs((long)add) > 5)
        {
            coinAnimation = StartCoroutine(ShowCoinAnim(lastcoin, add));
            return;
        }
        shownCoin = coin;
    }

    /// <summary>Adds gold (add may be negative) and shows the new count, with a pulse when it changed.</summary>
    public void UpdateGold(int add)
    {
        Gold = SaturatingAdd(Gold, add);
        if (goldLabel == null)
        {
            return;
        }
        PanelWidgets.SetText(goldLabel, $"{gold}");
        if (add != 0)
        {
            Pulse(goldLabel);
        }
    }

    /// <summary>Shows or hides the perfect-hit celebration; showing it also sends one spark.</summary>
    public void ShowWondfulHit(bool show)
    {
        wonderfulEffect?.SetActive(show);
        if (show)
        {
            mPerfectEffect?.Emit(1);
            mPerfectEffectGlow?.Show();
        }
    }

    public void ShowWondfulHitGlow() => mPerfectEffectGlow?.Show();

    private static void ResetField()
    {
        if (CameraManager.instance != null)
        {
            CameraManager.instance.mCameraState = CameraState.StateInit;
            CameraManager.instance.Reset();
        }
        PlaneManager.Instance?.InitPlane();
        ArrowManager.instance?.Reset();
        BounceManager.Instance?.ResetData();
        CloudManager.Instance?.ResetCloud();
        BehindBaffleground.Instance?.ResetPos();
    }

    private IEnumerator ShowCoinAnim(int lastcoin, int add) => coinCount.Begin(lastcoin, add);

    private static void Pulse(UILabel label) => label.GetComponent<TweenScale>()?.Restart();

    // Totals stop at the 32-bit limits: a wrapped balance would turn a rich player's purse negative.
    private static int SaturatingAdd(int total, int add) => (int)Math.Clamp((long)total + add, int.MinValue, int.MaxValue);

    private static void CountNewCharOffer()
    {
        if (CountShownOffer())
        {
            GetNewCharLevel += 3;
        }
    }

    private static void CountPerfectHitOffer()
    {
        if (CountShownOffer())
        {
            GetPerfectHitLevel += 5;
        }
    }

    // The two offers share one counter: three showings in a row, then the offer moves further up the levels.
    private static bool CountShownOffer()
    {
        var shown = GetNewGiftTipNum + 1;
        GetNewGiftTipNum = shown >= ProgressKeys.OfferShowings ? 0 : shown;
        return shown >= ProgressKeys.OfferShowings;
    }

    private static void CountDownOffer(StoredInt roundsLeft)
    {
        var left = roundsLeft.Read();
        if (left > 0)
        {
            roundsLeft.Write(left - 1);
        }
    }

    /// <summary>Spends one granted perfect pitch; true when this pitch is one.</summary>
    private static bool UseGiftPerfectHit()
    {
        var left = mGiftPerfectHitNum;
        if (left <= 0)
        {
            return false;
        }
        mGiftPerfectHitNum = left - 1;
        return true;
    }

    private void LevelUpByScore()
    {
        var level = PlayerLevel;
        var rows = PlayerLevelConfig;
        if (score < rows.RowToLeave(level).level_target)
        {
            return;
        }
        var add = 0;
        while (score >= rows.RowToLeave(level + add).level_target && level + add < TheTopPlayerLevel)
        {
            add++;
        }
        score = 0;
        UpdatePlayerLevel(add);
        // At the top level the last target is reached without a level gained: there is nothing to announce.
        if (add > 0)
        {
            DelayActoin(0.2f, showUpgradePanel);
        }
    }

    private void ShowUpgradePanel() => upgradePanel?.Show();

    private void ShowHighLine()
    {
        if (mHighLine == null)
        {
            return;
        }
        var best = HighScore;
        mHighLine.SetActive(best >= 51);
        if (best >= 51)
        {
            mHighLine.transform.position = new Vector3(0, 0, best);
        }
    }

    private static int TutorialShow => ProgressKeys.TutorialShow.Read();
}
