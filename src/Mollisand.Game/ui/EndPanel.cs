using System.Collections.Concurrent;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Game.Ui;

/// <summary>
/// The end of a round: pays the round's coins, plainly or multiplied by a video, shows the next rival to beat,
/// and 1.2 s after the payout closes and asks the controller for the next round.
/// </summary>
public sealed class EndPanel : GameBehaviour
{
    // Made with the panel, at load: a method group makes a new delegate at every call, and the panel first closes
    // mid-game.
    private readonly Action refreshVideoLook;
    private readonly Action nextRound;

    public const int RivalCount = 35;
    public const string TopRankName = "the God!";

    /// <summary>The built-in rivals, in their order before any shuffle.</summary>
    public static readonly string[] RivalNames =
    [
        "Ada Quill", "Bram Oaks", "Cleo Marsh", "Dax Fenwick", "Elsie Brook", "Finn Harrow", "Greta Vane",
        "Hugo Pell", "Iris Dunmore", "Jasper Cole", "Kira Holt", "Leo Birch", "Mina Sorrel", "Nico Alder",
        "Opal Reeve", "Pip Calloway", "Quinn Hale", "Rosa Wren", "Silas Thorne", "Tess Marlow", "Ugo Banks",
        "Vera Lark", "Wade Ashby", "Xena Frost", "Yuri Dale", "Zoe Pike", "Arlo Finch", "Bea Sutton",
        "Cas Whitby", "Dora Penn", "Eli Rowe", "Faye Linden", "Gus Moreno", "Hattie Crane", "Ivo Stark",
    ];

    public UILabel? coinLabel;
    public UILabel? coinBtnLabel;
    public UILabel? coinDoubleBtnLabel;
    public UISprite? coinDoubleBtnSprite;

    /// <summary>The burst played when coins are paid.</summary>
    public UITweener? collectCoinParticle;

    public UISprite? fbHeadIcon;
    public UILabel? fbHeadName;
    public UILabel? fbMeter;
    public GameObject? adsBtnEffect1;
    public GameObject? adsBtnEffect2;
    public GameObject? adsBtnEffect3;
    public bool isCollect;
    public int coin;
    public int coinType = 2;
    public int firstFBScore;
    public string[] fbNames = (string[])RivalNames.Clone();
    public int[] fbScores = new int[RivalCount];

    /// <summary>The multiplying video of this showing: it pays once, and never after the plain collect.</summary>
    public readonly RewardOffer videoOffer = new(paysOnce: true);

    /// <summary>The atlas draws a face for every name under this prefix.</summary>
    // Each rival's sprite name is made once: the panel names one every round.
    private static readonly ConcurrentDictionary<string, string> HeadSprites = new();

    public static string HeadSprite(string name) => HeadSprites.GetOrAdd(name, static n => "head:" + n);

    public EndPanel()
    {
        refreshVideoLook = UpdateCoinDoubleBgByAds;
        nextRound = NextRound;
    }

    /// <summary>Shuffles the rivals and spaces their distances from a fifth of the level's target.</summary>
    public void RandFbNames()
    {
        fbScores = new int[fbNames.Length];
        for (var i = fbNames.Length - 1; i >= 1; i--)
        {
            var j = Rng.Range(0, i);
            (fbNames[i], fbNames[j]) = (fbNames[j], fbNames[i]);
        }
        var first = GamePanel.TargetOf(GameManager.PlayerLevel - 1) / 5;
        firstFBScore = first;
        for (var i = 0; i < fbScores.Length; i++)
        {
            fbScores[i] = first + i * (first / 5 + 100);
        }
    }

    public void Show()
    {
        isCollect = false;
        gameObject.SetActive(true);
        videoOffer.Open();
        coin = Payout();
        ShowFbRank(GameManager.HighScore);
        PanelWidgets.SetText(coinLabel, $"${coin}");
        PanelWidgets.SetText(coinBtnLabel, $"Collect ${coin}");
        coinType = GameManager.Instance is { IsTopScoreInPlay: true } ? 6 : Rng.Range(0, 100) < 60 ? 2 : 4;
        PanelWidgets.SetText(coinDoubleBtnLabel, $"x{coinType}");
        if (!ApplyVideoLook())
        {
            PanelWidgets.PollVideoLook(this, refreshVideoLook);
        }
    }

    /// <summary>Shows the first rival the high score has not passed (never the very first), or the top rank.</summary>
    public void ShowFbRank(int score)
    {
        var k = 0;
        while (k < fbScores.Length && fbScores[k] < score)
        {
            k++;
        }
        if (k == fbScores.Length)
        {
            PanelWidgets.SetSprite(fbHeadIcon, HeadSprite(RivalNames[3]));
            PanelWidgets.SetText(fbHeadName, TopRankName);
            PanelWidgets.SetText(fbMeter, "");
            return;
        }
        var shown = k == 0 ? 1 : k;
        PanelWidgets.SetSprite(fbHeadIcon, HeadSprite(fbNames[shown]));
        PanelWidgets.SetText(fbHeadName, fbNames[shown]);
        PanelWidgets.SetText(fbMeter, $"in {fbScores[shown] - score} m.");
    }

    public void UpdateCoinDoubleBgByAds() => ApplyVideoLook();

    public void ButtonCollectCoin()
    {
        if (isCollect)
        {
            return;
        }
        PlaySound(GameSoundType.CollectCoin);
        PlayBurst();
        GameManager.Instance?.UpdateCoin(coin);
        isCollect = true;
        videoOffer.Withdraw();
        CloseIntoNextRound();
    }

    public void ButtonDoubleCollectCoin()
    {
        if (isCollect)
        {
            return;
        }
        SDKManager.Instance.TryPlayVideoAd(VideoRequest.EndOfRound);
        SDKManager.Instance.GameEvent(coinType switch
        {
            6 => "EndPanelButtonAds_6X",
            4 => "EndPanelButtonAds_4X",
            _ => "EndPanelButtonAds_2X",
        });
    }

    /// <summary>The multiplying video was watched; the facade pays it only while the offer stands.</summary>
    public void PlayAdsSuccess()
    {
        SDKManager.Instance.GameEvent("EndPanelDoubleCoinAds");
        PlayBurst();
        GameManager.Instance?.UpdateCoin(coin * coinType);
        isCollect = true;
        CloseIntoNextRound();
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        CancelInvoke(refreshVideoLook);
        videoOffer.Withdraw();
    }

    private int Payout()
    {
        var level = GameManager.PlayerLevel;
        var rows = GameManager.PlayerLevelConfig;
        var row = rows.RowToLeave(level);
        var score = GameManager.Instance?.score ?? 0;
        var baseCoins = row.level_addcoin_distance + (level <= 3 ? 80 : 0);
        var payout = (int)(baseCoins * (score / (float)row.level_target + rows.LevelRow(level).level_addcoin));
        var coins = GameManager.Coin;
        // The tutorial's first round always brings the purse to the price of a first upgrade.
        if (ProgressKeys.TutorialShow.Read() <= 1 && coins + payout < 200)
        {
            payout = 200 - coins;
        }
        return payout;
    }

    private void CloseIntoNextRound() => DelayActoin(1.2f, nextRound);

    private void NextRound()
    {
        Hide();
        GameManager.Instance?.GameReset();
    }

    private bool ApplyVideoLook()
    {
        var pulse = LabelPulse();
        if (pulse != null)
        {
            pulse.enabled = false;
        }
        var ready = SDKManager.Instance.CanPlayVideoAd();
        if (ready)
        {
            ShowVideoReady();
        }
        else
        {
            ShowNoVideo();
        }
        return ready;
    }

    private void ShowNoVideo()
    {
        PanelWidgets.SetSprite(coinDoubleBtnSprite, GamePanel.Unavailable);
        ShowEffect(null);
    }

    private void ShowVideoReady()
    {
        var (sprite, effect, pulsing) = coinType switch
        {
            6 => ("d8_small", adsBtnEffect3, true),
            4 => ("d7_small", adsBtnEffect2, true),
            _ => (GamePanel.Affordable, adsBtnEffect1, false),
        };
        PanelWidgets.SetSprite(coinDoubleBtnSprite, sprite);
        ShowEffect(effect);
        var pulse = LabelPulse();
        if (pulsing)
        {
            pulse?.Restart();
        }
    }

    private void ShowEffect(GameObject? effect)
    {
        PanelWidgets.Show(adsBtnEffect1, effect == adsBtnEffect1 && effect != null);
        PanelWidgets.Show(adsBtnEffect2, effect == adsBtnEffect2 && effect != null);
        PanelWidgets.Show(adsBtnEffect3, effect == adsBtnEffect3 && effect != null);
    }

    private TweenScale? LabelPulse() => coinDoubleBtnLabel?.GetComponent<TweenScale>();

    private void PlayBurst()
    {
        if (collectCoinParticle != null)
        {
            collectCoinParticle.gameObject.SetActive(true);
            collectCoinParticle.Restart();
        }
    }
}
