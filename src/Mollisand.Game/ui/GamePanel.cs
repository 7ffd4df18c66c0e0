/*
 * Follows the round on screen: StartGame clears the menu at the pitch, UpdateScoreProgress moves
 * the bar, ShowEndScoreTag presents the result and ReadyGame brings the menu back. Figures are
 * read from GameManager and ProgressKeys when a method is called and nothing here polls them, so
 * code that changes a figure has to call the matching update. UpdateUI is the wide redraw and
 * takes in the upgrade tabs. StartGame and ReadyGame read the round's state through StateOfRound,
 * so the state must be set before they are called.
 */
using System.Collections;
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Mollisand.Game.Services;

namespace Mollisand.Game.Ui;

/// <summary>
/// The main screen over the field: coins, the distance bar with the high-score marker, the end-score tag, the
/// flying pickups and the menu buttons between rounds. Its widgets are set by the scene content.
/// </summary>
public partial class GamePanel : GameBehaviour
{
    // Made once: a method group makes a new delegate at every call.
    private Action? showHighLine;

    /// <summary>The bar's length in its own units; markers ride on it from 0 to here.</summary>
    public const float BarLength = 260f;

    /// <summary>How close the live marker may come before the high-score marker steps back.</summary>
    public const float DimDistance = 60f;

    public UILabel? coinLabel;
    public UILabel? scoreLabel;
    public UISlider? scoreProgressBar;
    public GameObject? scoreTag;
    public GameObject? highScoreTag;
    public UILabel? highScoreLabel;
    public UILabel? levelEndLabel;
    public GameObject? endScoreAnchor;
    public UILabel? endScoreTagLabel;
    /// <summary>
    /// The end-score looks: socreTag for an ordinary round, topSocreTag for a record, topSocreLine
    /// for the line that follows a record. They are separate from scoreTag, which rides on the bar.
    /// </summary>
    public GameObject? socreTag;
    public GameObject? topSocreTag;
    public GameObject? topSocreLine;
    public GameObject? coinFlyAnchor;
    public UILabel? coinFlyLabel;
    public GameObject? daimondFlyAnchor;
    public GameObject? ballTanIconTag;
    public GameObject? btnBall;
    public GameObject? btnSetting;
    public GameObject? anchorURl;
    public GameObject? buttonFBPre;
    public GameObject? buttonFB;
    public GameObject? buttonGift;
    public TweenScale? buttonGiftTweens;

    /// <summary>
    /// The order matters for the video buttons: ResetAdsButton clears them, so UpdateAdsButton has
    /// to come after it for standing offers to show at start.
    /// </summary>
    protected override void Start()
    {
        ShowTab(0);
        UpdateUI();
        ResetAdsButton();
        UpdateHasNewCharTag();
        ApplyMenuExtras();
        UpdateAdsButton();
        UpdateSettingView();
    }

    /// <summary>
    /// The offer is tied to the panel being enabled, and OnDisable withdraws it.
    /// </summary>
    protected override void OnEnable() => upgradeOffer.Open();

    protected override void OnDisable() => upgradeOffer.Withdraw();

    /// <summary>
    /// Shows the number it is given. GameManager's method of the same name is handed a change
    /// instead, such as the negative price in Buy.
    /// </summary>
    public void UpdateCoin(int coin)
    {
        TextFormats.ShowCoins(coinLabel, coin);
    }

    /// <summary>
    /// Besides the upgrade tabs this puts the live distance back to 0, so a call during a flight
    /// resets the bar until the next score update.
    /// </summary>
    public void UpdateUI()
    {
        UpdateUpgradeButtonUI();
        UpdateUpgradeLabels();
        UpdateLevelEnd(GameManager.PlayerLevel);
        UpdateScoreProgress(0);
        PlaceHighScoreTag();
        UpdateAdsButton();
    }

    public void UpdateLevelEnd(int playerLevel)
    {
        PanelWidgets.SetText(levelEndLabel, $"{TargetOf(playerLevel)}");
    }

    public void UpdateScoreProgress(int score)
    {
        // The cast keeps the fraction: 250 of 500 gives 0.5, where whole-number division would
        // give 0.
        var fraction = score / (float)TargetOf(GameManager.PlayerLevel);
        TextFormats.ShowMetres(scoreLabel, score);
        if (scoreProgressBar != null)
        {
            scoreProgressBar.value = fraction;
        }
        if (scoreTag != null)
        {
            // Clamped so that a score beyond the target leaves the marker at the end of the bar;
            // 0.5 puts it at 130.
            scoreTag.transform.localPosition = new Vector3(Math.Clamp(fraction, 0f, 1f) * BarLength, 0f, 0f);
        }
        // With the high-score marker at 180 and the live one at 130 the gap is 50, under 60, so
        // the former goes half transparent. Once the live marker has passed, the gap is negative
        // and the test still holds.
        if (highScoreTag != null && scoreTag != null
            && highScoreTag.transform.localPosition.X - scoreTag.transform.localPosition.X < DimDistance)
        {
            var panel = highScoreTag.GetComponent<UIPanel>();
            if (panel != null)
            {
                panel.alpha = 0.5f;
            }
        }
    }

    /// <summary>
    /// Reads the flag when called, so code that changes mHasNewCharTip has to call this for the
    /// badge to follow.
    /// </summary>
    public void UpdateHasNewCharTag() => ballTanIconTag?.SetActive(GameManager.mHasNewCharTip);

    /// <summary>The pitch: the menu goes away and any withdrawn free upgrade with it.</summary>
    public void StartGame()
    {
        PanelWidgets.Show(btnSetting, false);
        PanelWidgets.Show(btnBall, false);
        PanelWidgets.Show(buttonFBPre, false);
        PanelWidgets.Show(buttonGift, false);
        PanelWidgets.Show(buttonFB, false);
        PanelWidgets.Show(anchorURl, false);
        ResetAdsUpgradeButton();
        // Offers that survived the line above stay visible, and during a run they take the
        // unavailable look.
        UpdateAdsButtonState((int)StateOfRound());
    }

    /// <summary>The round reset: the menu comes back for the next round.</summary>
    public void ReadyGame()
    {
        PanelWidgets.Show(btnSetting, true);
        PanelWidgets.Show(btnBall, true);
        PanelWidgets.Show(anchorURl, true);
        PanelWidgets.Show(buttonFBPre, false);
        PanelWidgets.Show(buttonGift, false);
        // Has the last word on the social-page and gift buttons hidden just above.
        ApplyMenuExtras();
        PanelWidgets.Show(buttonFB, false);
        PanelWidgets.Show(endScoreAnchor, false);
        UpdateAdsButtonState((int)StateOfRound());
        UpdateUI();
        // UpdateUI tests the dimming before it places the high-score marker; this second call
        // tests it against the marker's new position.
        UpdateScoreProgress(0);
        UpdateAdsButton();
    }

    public void ShowEndScoreTag(int score)
    {
        PanelWidgets.Show(endScoreAnchor, true);
        TextFormats.ShowMetres(endScoreTagLabel, score);
        // A score equal to the high score counts as an ordinary round; a record has to be strictly
        // higher.
        if (GameManager.HighScore >= score)
        {
            PanelWidgets.Show(topSocreTag, false);
            PanelWidgets.Show(socreTag, true);
            // The "High score!" line belongs to the record look; left on, it would praise an ordinary round.
            PanelWidgets.Show(topSocreLine, false);
        }
        else
        {
            CelebrateHighScore(score);
        }
        endScoreAnchor?.GetComponent<TweenPosition>()?.Restart();
    }

    public void FlyCoin(int coin)
    {
        PanelWidgets.Show(coinFlyAnchor, true);
        PanelWidgets.SetText(coinFlyLabel, $"{coin}");
        coinFlyAnchor?.GetComponent<TweenPosition>()?.Restart();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The pickup tells its worth; the flying diamond shows no amount.")]
    public void FlyDaimond(int diamond)
    {
        PanelWidgets.Show(daimondFlyAnchor, true);
        daimondFlyAnchor?.GetComponent<TweenPosition>()?.Restart();
    }

    /// <summary>
    /// Hides both pickups together, so a call made for one also ends the other if it is still
    /// flying.
    /// </summary>
    public void FlyCoinAndDaimondEnd()
    {
        PanelWidgets.Show(coinFlyAnchor, false);
        PanelWidgets.Show(daimondFlyAnchor, false);
    }

    /// <summary>The collection button: the new-item badge is seen, so it goes, and the collection takes the screen.</summary>
    public void ButtonBall()
    {
        // Cleared first, because UpdateHasNewCharTag reads this flag to decide on the badge.
        GameManager.mHasNewCharTip = false;
        UpdateHasNewCharTag();
        CameraManager.instance?.SwitchToCharacter();
        Hide();
        GameManager.Instance?.ShowCharacterPanel();
        PlaySound(GameSoundType.ButtonTab);
    }

    /// <summary>
    /// Opens on the strength tab without the tab sound. ResetAdsButton follows UpdateUI, so the
    /// panel comes up with buy buttons even where UpdateUI had put up a video button.
    /// </summary>
    public void Show()
    {
        gameObject.SetActive(true);
        ShowTab(0);
        UpdateUI();
        ResetAdsButton();
        UpdateHasNewCharTag();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>The distance a round must reach to leave <paramref name="playerLevel"/>.</summary>
    internal static int TargetOf(int playerLevel) => GameManager.PlayerLevelConfig.RowToLeave(playerLevel).level_target;

    /// <summary>
    /// With no GameManager the round counts as ready, so callers need no null test.
    /// </summary>
    private static E_GameState StateOfRound() => GameManager.Instance?.mGameState ?? E_GameState.ReadyGame;

    private void CelebrateHighScore(int score)
    {
        if (GameManager.Instance != null)
        {
            GameManager.Instance.IsTopScoreInPlay = true;
        }
        // Stored at once, so showing the same score again takes the ordinary branch and does not
        // celebrate twice.
        GameManager.HighScore = score;
        PlaySound(GameSoundType.NewHighScore);
        PanelWidgets.Show(topSocreTag, true);
        PanelWidgets.Show(socreTag, false);
        SDKManager.Instance.SendLeaderboard(GameSettings.current.leaderboardId, score);
        // Hidden first in case an earlier record left it on, then shown 0.4 seconds later through
        // the cached delegate.
        PanelWidgets.Show(topSocreLine, false);
        DelayActoin(0.4f, showHighLine ??= ShowHighLine);
    }

    private void ShowHighLine() => PanelWidgets.Show(topSocreLine, true);

    private void PlaceHighScoreTag()
    {
        if (highScoreTag == null)
        {
            return;
        }
        var best = GameManager.HighScore;
        // Without a high score there is nothing to mark, so the marker goes and its old position
        // is left unused.
        if (best <= 0)
        {
            highScoreTag.SetActive(false);
            return;
        }
        highScoreTag.SetActive(true);
        // A best of 750 against a target of 500 would land at 390; the cap holds the marker at 260
        // while its label still shows the full 750.
        var x = Math.Min(best / (float)TargetOf(GameManager.PlayerLevel) * BarLength, BarLength);
        highScoreTag.transform.localPosition = new Vector3(x, 0f, -0.1f);
        TextFormats.ShowMetres(highScoreLabel, best);
    }

    // The social-page and gift buttons wait until the tutorial is over.
    private void ApplyMenuExtras()
    {
        // Below 3 both buttons stay hidden, whatever the gift key says.
        if (ProgressKeys.TutorialShow.Read() < 3)
        {
            PanelWidgets.Show(buttonFBPre, false);
            PanelWidgets.Show(buttonGift, false);
            return;
        }
        PanelWidgets.Show(buttonFBPre, true);
        // The gift shows until its key rises above 0, and its tween is switched on and off with
        // it.
        var giftOpen = ProgressKeys.HasGetEventGift.Read() <= 0;
        PanelWidgets.Show(buttonGift, giftOpen);
        if (buttonGiftTweens != null)
        {
            buttonGiftTweens.enabled = giftOpen;
        }
    }
}
