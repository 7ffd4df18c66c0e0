using System.Globalization;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Rewards;

/// <summary>
/// The event gift: watch the videos the counter asks for, then claim the event bat "52", once per install.
/// It also links to the related game's store page, which pays 50 gold the first time.
/// </summary>
public sealed class GiftPackagePanel() : GiftPanel(paysOnce: false)
{
    public const string EventBarId = "52";

    /// <summary>The related game's store page (a setting).</summary>
    public string newGameUrl = GameSettings.current.siblingStoreUrl;

    public override void Show()
    {
        base.Show();
        var paid = ProgressKeys.OpenURLGetGold.Read() > 0;
        PanelWidgets.Show(downloadPre, !paid);
        PanelWidgets.Show(downloadEnd, paid);
    }

    public override void UpdateUI()
    {
        var left = GameManager.mGiftPackageNum;
        PanelWidgets.Show(adsButtonPre, left > 0);
        PanelWidgets.Show(adsButtonEnd, left <= 0);
        if (left <= 0)
        {
            // The claim needs no video: a poll left running would grey the claim button whenever no video is loaded.
            CancelInvoke(UpdateButtonBgByAds);
            PanelWidgets.Show(adsButtonEffect, true);
            PanelWidgets.SetSprite(adsButtonSprite, "d1_small");
        }
        else
        {
            UpdateVideoButton();
            PanelWidgets.SetText(videoLabel, left.ToString(CultureInfo.InvariantCulture) + " Left");
        }
        RestartLabelTween();
    }

    /// <summary>Watches one more video while any remain; with none left it is the claim.</summary>
    public override void ButtonVideoAds()
    {
        if (GameManager.mGiftPackageNum > 0)
        {
            SDKManager.Instance.GameEvent("ButtonAdsToGetTheEventGift");
            SDKManager.Instance.TryPlayVideoAd(VideoRequest.GiftPackage);
            return;
        }
        Claim();
    }

    public override void PlayAdsSuccess()
    {
        GameManager.mGiftPackageNum -= 1;
        UpdateUI();
        Celebrate();
    }

    /// <summary>Closes; while the gift is unclaimed the main screen's gift button comes back.</summary>
    public override void Hide()
    {
        base.Hide();
        if (ProgressKeys.HasGetEventGift.Read() <= 0)
        {
            Ui.PanelWidgets.Show(GameManager.Instance?.gamePanel?.buttonGift, true);
        }
    }

    public void ButtonNewGameURL()
    {
        PageAddresses.Open(newGameUrl);
        if (ProgressKeys.OpenURLGetGold.Read() > 0)
        {
            SDKManager.Instance.GameEvent("OpenNewGameURLNotFirst");
            return;
        }
        GameManager.Instance?.UpdateGold(50);
        ProgressKeys.OpenURLGetGold.Write(1);
        SDKManager.Instance.GameEvent("OpenNewGameURLFirst");
    }

    private void Claim()
    {
        SDKManager.Instance.GameEvent("GetTheEventGift");
        var game = GameManager.Instance;
        game?.UnLockBarById(EventBarId);
        GameManager.mCurrentBarId = EventBarId;
        ProgressKeys.HasGetEventGift.Write(1);
        game?.SwitchPlayerBar();
        CameraManager.instance?.SwitchToGame();
        game?.gamePanel?.Show();
        Hide();
    }

    private void RestartLabelTween() => videoLabel?.GetComponent<TweenScale>()?.Restart();
}
