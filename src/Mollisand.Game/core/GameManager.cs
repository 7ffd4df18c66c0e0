using System.Collections;
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Sdk;

namespace Mollisand.Game.Core;

/// <summary>
/// The game controller: loads the progress, opens each round, ends it when the ball rests and resets the field
/// for the next one. Every other part reaches it through <see cref="Instance"/>.
/// </summary>
public partial class GameManager : Behaviour
{
    private static readonly WaitForSeconds CoinStep = new(0.02f);

    public static GameManager? Instance;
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
    public bool IsTopScoreInPlay;
    public GameObject? wonderfulEffect;
    public float spanDays;
    public float spanMinutes;
    public int score;
    public int coinOfflineEarn;
    public List<PlayerData> mPlayerTemplates = [];
    public List<BallData> mPlayerBallTemplates = [];
    public List<BarData> mPlayerBarTemplates = [];
    public GameObject? mHighLine;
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

    public float TimeLastAdFinished
    {
        get => timeLastAdFinished;
        set => timeLastAdFinished = value;
    }

    /// <summary>The count the coin counter shows now; it runs behind <see cref="Coin"/> while it counts.</summary>
    public int shownCoin { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        // One controller lives for a whole run of the game, so its creation starts the run's pitch count.
        GameTimes = 0;
        Application.targetFrameRate = 60;
        Application.vSync = false;
        SDKManager.InitSDK();
        Log.Info("--------StartLoadingGame---------");
        m_config ??= GameConfig.Load();
    }

    protected override void Start()
    {
        LoadData();
        Initialize();
    }

    protected override void Update()
    {
        if (isGameStart && mGameState == E_GameState.ReadyGame && Pointer.GetButtonDown(0) && TutorialShow > 2)
        {
            PitchBall();
        }
    }

    public void Initialize()
    {
        InitUI();
        DelayActoin(0.5f, StartGame);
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
        var level = PlayerLevel;
        if (level >= GetNewCharLevel && GetNewGiftTipNum <= 2 && GetLastPreUnlockCharID() != "001")
        {
            CountNewCharOffer();
            return;
        }
        if (level >= GetPerfectHitLevel && GetNewGiftTipNum <= 2)
        {
            CountPerfectHitOffer();
        }
    }

    public void PitchBall()
    {
        mGameState = E_GameState.RunGame;
        startPos = new Vector3(0, 1.2f, 14);
        CountDownOffer("ShowAdsUpdateStrengthTime");
        CountDownOffer("ShowAdsUpdateSpringTime");
        CountDownOffer("ShowAdsUpdateTimeEarnTime");
        GameTimes++;
        GameAdsTimes++;
        endPos = new Vector3(0, 1.2f, 0);
        UseGiftPerfectHit();
    }

    public void GameReset()
    {
        mGameState = E_GameState.ReadyGame;
        IsTopScoreInPlay = false;
        LevelUpByScore();
        InitUI();
        ShowHighLine();
        DelayActoin(0.5f, StartGame);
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

    /// <summary>Adds gold (add may be negative).</summary>
    public void UpdateGold(int add) => Gold = SaturatingAdd(Gold, add);

    public void ShowWondfulHit(bool show) => wonderfulEffect?.SetActive(show);

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="dtime"/> seconds of game time; it stops with this object.</summary>
    public Coroutine DelayActoin(float dtime, Action callback) => StartCoroutine(Delay(dtime, callback));

    private static IEnumerator Delay(float dtime, Action callback)
    {
        yield return new WaitForSeconds(dtime);
        callback();
    }

    private IEnumerator ShowCoinAnim(int lastcoin, int add)
    {
        var step = add / 40;
        if (step == 0)
        {
            step = add > 0 ? 1 : -1;
        }
        long count = lastcoin;
        var time = 0.8f;
        while (time >= 0)
        {
            count += step;
            shownCoin = (int)Math.Clamp(count, int.MinValue, int.MaxValue);
            time -= 0.02f;
            yield return CoinStep;
        }
        shownCoin = Coin;
        coinAnimation = null;
    }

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
        GetNewGiftTipNum = shown >= 3 ? 0 : shown;
        return shown >= 3;
    }

    private static void CountDownOffer(string key)
    {
        var left = Store.GetInt(key, 0);
        if (left > 0)
        {
            Store.SetInt(key, left - 1);
            Store.Save();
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
        var rows = PlayerLevelConfig.bundles;
        if (score < rows[level].level_target)
        {
            return;
        }
        var add = 0;
        while (score >= rows[level + add].level_target && level + add < TheTopPlayerLevel)
        {
            add++;
        }
        score = 0;
        UpdatePlayerLevel(add);
    }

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

    private static int TutorialShow => Store.GetInt("TutorialShow", 0);
}
