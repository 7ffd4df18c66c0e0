/*
 * Runs the strength, bounce and offline-earnings tabs through one array of SkillView records, so
 * the same loops price, label and redraw all three. A buy press goes through Buy and a watched
 * video through PlayAdsSuccess; both write the new level and then call UpdateUI. Levels live in
 * GameManager and are reached through the delegates in each view. UpdateUI redraws the buy buttons
 * first and the video buttons last, because a standing offer hides the buy button it replaces. Tab
 * numbers 0, 1 and 2 are positions in the array.
 */
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Game.Ui;

// The three skill tabs: buying with coins, and the free upgrade by video that every third level offers.
public partial class GamePanel
{
    /// <summary>
    /// Background sprite names. Unavailable serves two cases: a buy button the coins cannot pay
    /// for, and a video button during a run.
    /// </summary>
    public const string Affordable = "d5_small";
    public const string Unavailable = "d4_small";
    public const string VideoReady = "d6_small";

    /// <summary>
    /// The named fields mirror the widget sets handed to SetSkillWidgets, but the loops below work
    /// on the sets held in the views. Assigning one of these fields later does not reach those
    /// loops.
    /// </summary>
    public GameObject? btnStrengthIcon;
    public GameObject? btnStrengthAfter;
    public GameObject? btnStrengthTanIcon;
    public GameObject? strengthBtn;
    public UISprite? strengthBtnBg;
    public UILabel? strengthLabelLV;
    public UILabel? strengthLabelLVInfo;
    public UILabel? strengthLabelCost;
    public GameObject? strengthAdsBtn;
    public UISprite? strengthBtnAdsBg;
    public GameObject? strengthHand;

    public GameObject? btnSpringIcon;
    public GameObject? btnSpringAfter;
    public GameObject? btnSpringTanIcon;
    public GameObject? springBtn;
    public UISprite? springBtnBg;
    public UILabel? springLabelLV;
    public UILabel? springLabelLVInfo;
    public UILabel? springLabelCost;
    public GameObject? springAdsBtn;
    public UISprite? springBtnAdsBg;
    public GameObject? springHand;

    public GameObject? btnTimeEarnIcon;
    public GameObject? btnTimeEarnAfter;
    public GameObject? btnTimeEarnTanIcon;
    public GameObject? timeEarnBtn;
    public UISprite? timeEarnBtnBg;
    public UILabel? timeEarnLabelLV;
    public UILabel? timeEarnLabelLVInfo;
    public UILabel? timeEarnLabelCost;
    public GameObject? timeEarnAdsBtn;
    public UISprite? timeEarnBtnAdsBg;
    public GameObject? timeEarnHand;

    /// <summary>
    /// The skill the last watched video was aimed at, kept for the case where no tab is selected. A
    /// pick already at the top passes its level on, so this need not be the skill that rose.
    /// </summary>
    public AdsPlayType mAdsPlayType = AdsPlayType.TypeStrength;

    /// <summary>The free upgrade: each video watched pays one level, while the main screen is up.</summary>
    public readonly RewardOffer upgradeOffer = new(paysOnce: false);

    private SkillView[]? skillViews;

    /// <summary>
    /// Built on first use over empty widget sets, so prices and levels can be used before the
    /// widgets arrive. The order must match the tab numbers and the numeric values of AdsPlayType,
    /// because PlayAdsSuccess casts the type to an index.
    /// </summary>
    private SkillView[] Skills => skillViews ??= [StrengthView(new()), SpringView(new()), TimeEarnView(new())];

    /// <summary>Takes the three tabs' widgets, in tab order, and sets the screen's named fields from them.</summary>
    public void SetSkillWidgets(SkillWidgets strength, SkillWidgets spring, SkillWidgets timeEarn)
    {
        btnStrengthIcon = strength.icon;
        btnStrengthAfter = strength.after;
        btnStrengthTanIcon = strength.tanIcon;
        strengthBtn = strength.btn;
        strengthBtnBg = strength.btnBg;
        strengthLabelLV = strength.labelLV;
        strengthLabelLVInfo = strength.labelLVInfo;
        strengthLabelCost = strength.labelCost;
        strengthAdsBtn = strength.adsBtn;
        strengthBtnAdsBg = strength.btnAdsBg;
        strengthHand = strength.hand;
        btnSpringIcon = spring.icon;
        btnSpringAfter = spring.after;
        btnSpringTanIcon = spring.tanIcon;
        springBtn = spring.btn;
        springBtnBg = spring.btnBg;
        springLabelLV = spring.labelLV;
        springLabelLVInfo = spring.labelLVInfo;
        springLabelCost = spring.labelCost;
        springAdsBtn = spring.adsBtn;
        springBtnAdsBg = spring.btnAdsBg;
        springHand = spring.hand;
        btnTimeEarnIcon = timeEarn.icon;
        btnTimeEarnAfter = timeEarn.after;
        btnTimeEarnTanIcon = timeEarn.tanIcon;
        timeEarnBtn = timeEarn.btn;
        timeEarnBtnBg = timeEarn.btnBg;
        timeEarnLabelLV = timeEarn.labelLV;
        timeEarnLabelLVInfo = timeEarn.labelLVInfo;
        timeEarnLabelCost = timeEarn.labelCost;
        timeEarnAdsBtn = timeEarn.adsBtn;
        timeEarnBtnAdsBg = timeEarn.btnAdsBg;
        timeEarnHand = timeEarn.hand;
        // Views made earlier over empty widgets are dropped here. No level is lost, since getLevel
        // and setLevel go to GameManager.
        skillViews = [StrengthView(strength), SpringView(spring), TimeEarnView(timeEarn)];
    }

    public void ButtonStrengthPre() => SelectTab(0);

    public void ButtonSpringPre() => SelectTab(1);

    public void ButtonTimeEarnthPre() => SelectTab(2);

    /// <summary>
    /// A buy button acts on its own skill, whichever tab is selected; the video upgrade follows the
    /// selection instead.
    /// </summary>
    public void ButtonStrengthAdd() => Buy(Skills[0]);

    public void ButtonSpringAdd() => Buy(Skills[1]);

    public void ButtonTimeEarnAdd() => Buy(Skills[2]);

    /// <summary>Hides the chosen tab's plain look and shows the plain look of the other two.</summary>
    public void UpdateTabColor(int tab)
    {
        // Without this test a number outside 0 to 2 would match no tab, and all three would take
        // the plain look.
        if (tab is < 0 or > 2)
        {
            return;
        }
        for (var i = 0; i < 3; i++)
        {
            PanelWidgets.Show(Skills[i].widgets.icon, i != tab);
        }
    }

    /// <summary>
    /// Sets look and hands from the coins held at the moment of the call, so it has to run again
    /// after a change of coins or level. It does not bring back a hidden buy button; the two reset
    /// methods do.
    /// </summary>
    public void UpdateUpgradeButtonUI()
    {
        // Buy raises the purchase counter as far as 3, so the values 0, 1 and 2 keep the hands and
        // the third counted purchase ends them.
        var hints = ProgressKeys.TutorialShow.Read() > 0 && ProgressKeys.TutorialButtonUpgradeSkill.Read() <= 2;
        foreach (var skill in Skills)
        {
            if (skill.atTop)
            {
                PanelWidgets.Show(skill.widgets.btn, false);
                PanelWidgets.Show(skill.widgets.hand, false);
                continue;
            }
            // Coins equal to the price are enough, which agrees with the test in Buy.
            var affordable = GameManager.Coin >= skill.price;
            PanelWidgets.SetSprite(skill.widgets.btnBg, affordable ? Affordable : Unavailable);
            PanelWidgets.Show(skill.widgets.hand, affordable && hints);
        }
    }

    /// <summary>Shows the free upgrades that still stand, when a video can play; a skill at the top has none, the others keep theirs.</summary>
    public void UpdateAdsButton()
    {
        // With no video to play the buttons stay as they are; an offer already on screen is not
        // taken down here.
        if (!SDKManager.Instance.CanPlayVideoAd())
        {
            return;
        }
        foreach (var skill in Skills)
        {
            if (skill.offerRoundsLeft <= 0 || skill.atTop)
            {
                continue;
            }
            PanelWidgets.Show(skill.widgets.btn, false);
            PanelWidgets.Show(skill.widgets.adsBtn, true);
            PanelWidgets.Show(skill.widgets.tanIcon, true);
        }
        // This pass also covers the tabs skipped above: it sets sprite and pulse without showing
        // their video button. It puts out the hands that UpdateUpgradeButtonUI may have lit.
        foreach (var skill in Skills)
        {
            PanelWidgets.Show(skill.widgets.tanIcon, false);
            PanelWidgets.SetSprite(skill.widgets.btnAdsBg, VideoReady);
            PanelWidgets.Show(skill.widgets.hand, false);
            PanelWidgets.SetPulse(skill.widgets.btnAdsBg, true);
        }
    }

    /// <summary>
    /// Puts the tabs back to buying even where an offer has rounds left, unlike
    /// ResetAdsUpgradeButton. Only the display changes: offerRoundsLeft is untouched, so the next
    /// UpdateAdsButton can bring the offer back.
    /// </summary>
    public void ResetAdsButton()
    {
        foreach (var skill in Skills)
        {
            // At the top the buy button is left alone, so one hidden by UpdateUpgradeButtonUI
            // stays hidden.
            if (!skill.atTop)
            {
                PanelWidgets.Show(skill.widgets.btn, true);
            }
            PanelWidgets.Show(skill.widgets.adsBtn, false);
            PanelWidgets.Show(skill.widgets.tanIcon, false);
        }
    }

    /// <summary>At the pitch: an offer whose rounds have run out goes back to the buy button (none at the top level).</summary>
    public void ResetAdsUpgradeButton()
    {
        foreach (var skill in Skills)
        {
            // A standing offer stays on screen through the round; UpdateAdsButtonState gives it
            // the unavailable look.
            if (skill.offerRoundsLeft > 0)
            {
                continue;
            }
            PanelWidgets.Show(skill.widgets.btn, !skill.atTop);
            PanelWidgets.Show(skill.widgets.adsBtn, false);
            PanelWidgets.Show(skill.widgets.tanIcon, false);
        }
    }

    /// <summary>
    /// Takes an E_GameState as its number. It changes looks and blocks nothing: ButtonAdsUpgradeAdd
    /// makes its own test and refuses in any state but ReadyGame.
    /// </summary>
    public void UpdateAdsButtonState(int gameState)
    {
        var running = gameState == (int)E_GameState.RunGame;
        foreach (var skill in Skills)
        {
            PanelWidgets.SetSprite(skill.widgets.btnAdsBg, running ? Unavailable : VideoReady);
            PanelWidgets.SetPulse(skill.widgets.btnAdsBg, !running);
        }
    }

    public void ButtonAdsUpgradeAdd()
    {
        // The last condition fails when all three skills are at the top, so no video is started
        // that would have no level to pay.
        if (StateOfRound() != E_GameState.ReadyGame || !SDKManager.Instance.CanPlayVideoAd() || NextSkillBelowTop(0) == null)
        {
            return;
        }
        SDKManager.Instance.PlayVideoAd(VideoRequest.FreeUpgrade);
    }

    /// <summary>The free-upgrade video has been watched: the selected skill (or the next one below the top) rises a level.</summary>
    public void PlayAdsSuccess()
    {
        SDKManager.Instance.GameEvent("UpgradeSkillAds");
        // The selection is read when the reward arrives, not when the button was pressed, so a tab
        // changed in between gets the level.
        var picked = PickedSkill();
        mAdsPlayType = picked;
        var skill = NextSkillBelowTop((int)picked);
        if (skill == null)
        {
            return;
        }
        skill.setLevel(skill.level + 1);
        UpdateUI();
        PlaySound(GameSoundType.ButtonUpgrade);
        // Must follow UpdateUI, which ends in UpdateAdsButton and would otherwise put the video
        // buttons straight back.
        ResetAdsButton();
    }

    /// <summary>
    /// Gives the first selected skill in tab order, or the previous pick when none is selected.
    /// </summary>
    private AdsPlayType PickedSkill()
    {
        foreach (var skill in Skills)
        {
            if (skill.selected)
            {
                return skill.type;
            }
        }
        return mAdsPlayType;
    }

    // A reward never lifts a skill past the top: it goes to the next skill in tab order that can still rise.
    private SkillView? NextSkillBelowTop(int first)
    {
        for (var i = 0; i < 3; i++)
        {
            // The remainder wraps the search round: from 2 it tries 2, 0, 1, so with skills 2 and
            // 0 at the top the level goes to skill 1.
            var skill = Skills[(first + i) % 3];
            if (!skill.atTop)
            {
                return skill;
            }
        }
        return null;
    }

    /// <summary>
    /// The player's press, with its sound; Start and Show call ShowTab directly and stay silent.
    /// </summary>
    private void SelectTab(int tab)
    {
        ShowTab(tab);
        PlaySound(GameSoundType.ButtonTabNew);
    }

    private void ShowTab(int tab)
    {
        UpdateTabColor(tab);
        for (var i = 0; i < 3; i++)
        {
            PanelWidgets.Show(Skills[i].widgets.after, i == tab);
        }
    }

    private void Buy(SkillView skill)
    {
        // Read once before the level moves, so the test and the charge use the same figure. With a
        // price of 100, 100 coins buy and -100 goes to UpdateCoin, while 99 coins get the
        // wrong-button sound.
        var price = skill.price;
        if (skill.atTop || GameManager.Coin < price)
        {
            PlaySound(GameSoundType.ButtonWrong);
            return;
        }
        SDKManager.Instance.GameEvent(skill.purchaseEvent);
        GameManager.Instance?.UpdateCoin(-price);
        skill.setLevel(skill.level + 1);
        // Counts up to 3 and then stops writing. It is written before UpdateUI, so the hands go
        // out in the same redraw as the purchase that ends them.
        var followed = ProgressKeys.TutorialButtonUpgradeSkill.Read();
        if (followed <= 2)
        {
            ProgressKeys.TutorialButtonUpgradeSkill.Write(followed + 1);
        }
        UpdateUI();
        PlaySound(GameSoundType.ButtonUpgrade);
    }

    private void UpdateUpgradeLabels()
    {
        foreach (var skill in Skills)
        {
            // The prefix carries the opening bracket and the closing one is added here:
            // "Strength(Lv." at level 4 reads "Strength(Lv.4)". A changed prefix must keep its
            // bracket.
            PanelWidgets.SetText(skill.widgets.labelLV, $"{skill.levelPrefix}{skill.level})");
            PanelWidgets.SetText(skill.widgets.labelLVInfo, $"{skill.bonusPrefix}{TextFormats.Percent(skill.bonusOf(skill.row))}{skill.bonusSuffix}");
            PanelWidgets.SetText(skill.widgets.labelCost, $"${skill.price}");
        }
    }

    /// <summary>
    /// A view holds what differs between the skills. Its purchaseEvent is sent both by Buy and by
    /// the tutorial's upgrade.
    /// </summary>
    private static SkillView StrengthView(SkillWidgets widgets) => new()
    {
        type = AdsPlayType.TypeStrength,
        levelPrefix = "Strength(Lv.",
        bonusPrefix = "balls are hit ",
        bonusSuffix = "% harder",
        purchaseEvent = "ButtonStrengthUpgrade",
        keys = ProgressKeys.Strength,
        getLevel = () => GameManager.StrengthLevel,
        setLevel = level => GameManager.StrengthLevel = level,
        bonusOf = row => row.level_addpower,
        widgets = widgets,
    };

    /// <summary>
    /// Index 1 in tab order; its bonus is read from the level_addforce column of the level's row.
    /// </summary>
    private static SkillView SpringView(SkillWidgets widgets) => new()
    {
        type = AdsPlayType.TypeSpring,
        levelPrefix = "Bounce(Lv.",
        bonusPrefix = "balls bounce ",
        bonusSuffix = "% further",
        purchaseEvent = "ButtonSpringUpgrade",
        keys = ProgressKeys.Spring,
        getLevel = () => GameManager.SpringLevel,
        setLevel = level => GameManager.SpringLevel = level,
        bonusOf = row => row.level_addforce,
        widgets = widgets,
    };

    /// <summary>
    /// Index 2 in tab order; its bonus is read from level_addofflinecoin.
    /// </summary>
    private static SkillView TimeEarnView(SkillWidgets widgets) => new()
    {
        type = AdsPlayType.TypeTimeEarn,
        levelPrefix = "Offline Earnings(Lv.",
        bonusPrefix = "offline earnings are ",
        bonusSuffix = "% higher",
        purchaseEvent = "ButtonTimeEarnUpgrade",
        keys = ProgressKeys.TimeEarn,
        getLevel = () => GameManager.TimeEarnLevel,
        setLevel = level => GameManager.TimeEarnLevel = level,
        bonusOf = row => row.level_addofflinecoin,
        widgets = widgets,
    };
}
