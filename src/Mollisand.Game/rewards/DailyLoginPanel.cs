using System.Globalization;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Rewards;

/// <summary>
/// The seven-day gift calendar. Each taken gift moves the cycle on by one, whenever it is taken: missed days
/// never reset it. Closing it goes on with the start-up: offline earnings, then the tutorial if it is not done.
/// </summary>
public sealed class DailyLoginPanel : GameBehaviour
{
    // Made once: a method group makes a new delegate at every call.
    private Action? refreshVideoLook;

    /// <summary>Days of the gift calendar; a stored count of this many means the cycle is complete.</summary>
    public const int CalendarDays = 7;

    public UISprite[] DailyButtonGetImages = [];
    public UISprite[] DailyButtonGetIcons = [];
    public UISprite[] DailyDayIcons = [];
    public UILabel[] DailyButtonGetText = [];
    public UILabel? getGiftLabelInfo;
    public UISprite? coinDoubleBtnSprite;
    public GameObject? getDayEffect;
    public GameObject? adsBtnEffect;
    public int getGiftNums;
    public int[] giftNums = [150, 1000, 2000, 20, 5000, 8000, 40];
    public string[] normalSpriteName = ["jb1", "jb2", "jb3", "zs", "jb4", "jb5", "zs1"];
    public string[] greySpriteName = ["jb1_h", "jb2_h", "jb3_h", "zs_h", "jb4_h", "jb5_h", "zs1_h"];
    public string[] normalDayName = ["day01", "day02", "day03", "day04", "day05", "day06", "day07"];
    public string[] greyDayName = ["day01_h", "day02_h", "day03_h", "day04_h", "day05_h", "day06_h", "day07_h"];

    /// <summary>Today's doubling video: it pays once, and never after the plain gift was taken.</summary>
    public readonly RewardOffer videoOffer = new(paysOnce: true);

    public void Show()
    {
        gameObject.SetActive(true);
        videoOffer.Open();
        getGiftNums = ProgressKeys.GetDailyGiftNum.Read() % CalendarDays;
        UpdateDailyIcon();
        // Keys and the pad start on today's gift, the one to take.
        if (GetComponent<UIModal>() is { } modal)
        {
            modal.firstFocus = At(DailyButtonGetImages, getGiftNums)?.GetComponent<UIButton>();
        }
    }

    public void UpdateDailyIcon()
    {
        for (var i = 0; i < DailyButtonGetImages.Length; i++)
        {
            FillDay(i);
        }
        PanelWidgets.SetText(getGiftLabelInfo, (2L * giftNums[getGiftNums]).ToString(CultureInfo.InvariantCulture));
        if (!ApplyVideoLook())
        {
            PanelWidgets.PollVideoLook(this, refreshVideoLook ??= UpdateCoinDoubleBgByAds);
        }
    }

    public void UpdateCoinDoubleBgByAds() => ApplyVideoLook();

    public void ButtonDay1() => ButtonDay(0);

    public void ButtonDay2() => ButtonDay(1);

    public void ButtonDay3() => ButtonDay(2);

    public void ButtonDay4() => ButtonDay(3);

    public void ButtonDay5() => ButtonDay(4);

    public void ButtonDay6() => ButtonDay(5);

    public void ButtonDay7() => ButtonDay(6);

    public void ButtonDoubleGetDailyGift()
    {
        SDKManager.Instance.TryPlayVideoAd(VideoRequest.DailyGift);
    }

    /// <summary>The video was watched: today's gift, doubled.</summary>
    public void PlayAdsSuccess() => GetDailyGift(1);

    /// <summary>Pays today's gift (doubled when <paramref name="doubleGet"/> is 1), records the day and closes.</summary>
    public void GetDailyGift(int doubleGet)
    {
        var game = GameManager.Instance;
        var amount = giftNums[getGiftNums];
        var paid = doubleGet == 1 ? 2 * amount : amount;
        // Small amounts are diamonds: the table holds no currency, only the size of the gift.
        if (amount < 100)
        {
            game?.UpdateGold(paid);
        }
        else
        {
            game?.UpdateCoin(paid);
        }
        PlaySound(GameSoundType.CollectCoin);
        getGiftNums++;
        ProgressKeys.GetDailyGiftNum.Set(getGiftNums);
        if (game != null)
        {
            ProgressKeys.GetDailyGiftDay.Set(GameManager.GiftDayText(game.GetLocalNowTime().Date));
        }
        ProgressKeys.Save();
        Hide();
    }

    public void ButtonClose() => Hide();

    /// <summary>Closes and goes on with the start-up that the calendar interrupted.</summary>
    public void Hide()
    {
        gameObject.SetActive(false);
        GameManager.Instance?.ShowTimeEarnPanel();
        GameManager.Instance?.gamePanel?.UpdateUI();
        if (ProgressKeys.TutorialShow.Read() <= 2)
        {
            GameManager.Instance?.tutorialPanel?.Show();
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke(refreshVideoLook ??= UpdateCoinDoubleBgByAds);
        videoOffer.Withdraw();
    }

    private void ButtonDay(int index)
    {
        if (index == getGiftNums)
        {
            videoOffer.Withdraw();
            GetDailyGift(0);
        }
    }

    private void FillDay(int i)
    {
        var taken = i < getGiftNums;
        var today = i == getGiftNums;
        var later = i > getGiftNums;
        DailyButtonGetImages[i].spriteName = taken ? "d1_small" : today ? "d2_small" : "d4_small";
        PanelWidgets.SetSprite(At(DailyButtonGetIcons, i), later ? greySpriteName[i] : normalSpriteName[i]);
        PanelWidgets.SetSprite(At(DailyDayIcons, i), later ? greyDayName[i] : normalDayName[i]);
        PanelWidgets.SetText(At(DailyButtonGetText, i), taken ? "Done" : giftNums[i].ToString(CultureInfo.InvariantCulture));
        var icon = At(DailyButtonGetIcons, i);
        if (today && getDayEffect != null && icon != null)
        {
            getDayEffect.transform.position = icon.transform.position;
        }
    }

    private static T? At<T>(T[] items, int i) where T : class => i < items.Length ? items[i] : null;

    private bool ApplyVideoLook() => PanelWidgets.ShowVideoLook(coinDoubleBtnSprite, adsBtnEffect, "d5_small");
}
