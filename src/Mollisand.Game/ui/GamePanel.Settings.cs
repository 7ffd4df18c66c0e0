using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Game.Ui;

// Settings, the legal links, the social page with its one-time diamonds, and the gift button.
public partial class GamePanel
{
    public const int SocialReward = 50;

    public GameObject? anchorGame;
    public GameObject? anchorSetting;
    public UISprite? SoundIcon;
    public UISprite? VibrateIcon;
    public GameObject? buttonFBGetDiamondPre;
    public GameObject? buttonFBGetDiamondEnd;

    /// <summary>The development aid's button; shown only in a development run.</summary>
    public GameObject? buttonEditorAddCoin;

    public PageAddresses pages = PageAddresses.Shipped;

    public void ButtonSetting()
    {
        PanelWidgets.Show(anchorGame, false);
        PanelWidgets.Show(anchorSetting, true);
        PlaySound(GameSoundType.ButtonTab);
        UpdateSetting();
    }

    public void UpdateSetting()
    {
        PanelWidgets.SetSprite(SoundIcon, GameManager.SoundOff ? "jy" : "sy");
        PanelWidgets.SetSprite(VibrateIcon, GameManager.Vibrate ? "zd" : "ls");
    }

    public void ButtonCloseSetting()
    {
        PanelWidgets.Show(anchorSetting, false);
        PanelWidgets.Show(anchorGame, true);
        PlaySound(GameSoundType.ButtonTab);
    }

    public void ButtonSound()
    {
        GameManager.SoundOff = !GameManager.SoundOff;
        ProgressKeys.SoundOff.Write(GameManager.SoundOff ? 1 : 0);
        SoundManager.ApplySoundSetting();
        UpdateSetting();
    }

    public void ButtonVibrate()
    {
        GameManager.Vibrate = !GameManager.Vibrate;
        ProgressKeys.Vibrate.Write(GameManager.Vibrate ? 1 : 0);
        UpdateSetting();
    }

    /// <summary>Signs in when needed and shows the leaderboard at once; the board does not wait for the sign-in.</summary>
    /// <summary>Opens a support mail that carries a fresh ticket id.</summary>
    public void ButtonSupport() => SDKManager.Instance.sendHelpToEmail();

    /// <summary>Opens the game's store page to rate it.</summary>
    public void ButtonRate() => SDKManager.Instance.RateGame();

    public void ButtonRank()
    {
        var sdk = SDKManager.Instance;
        if (!sdk.GameServerIsConnected())
        {
            sdk.GameCenterConnect();
        }
        sdk.ShowLeaderboards();
    }

    public void BtnTermsOfService() => PageAddresses.Open(pages.termsOfService);

    public void BtnPrivacyPolicy() => PageAddresses.Open(pages.privacyPolicy);

    public void ButtonFaceBookPre()
    {
        SDKManager.Instance.GameEvent("ButtonFaceBookPre");
        PanelWidgets.Show(buttonFBPre, false);
        PanelWidgets.Show(buttonFB, true);
        ShowSocialReward(claimed: ProgressKeys.ZanFaceBook.Read() > 0);
    }

    public void ButtonFaceBook()
    {
        SDKManager.Instance.GameEvent("ButtonFaceBook");
        PageAddresses.Open(pages.socialPage);
        if (ProgressKeys.ZanFaceBook.Read() > 0)
        {
            return;
        }
        GameManager.Instance?.UpdateGold(SocialReward);
        ProgressKeys.ZanFaceBook.Write(1);
        ShowSocialReward(claimed: true);
    }

    public void ButtonFaceBookClose()
    {
        PanelWidgets.Show(buttonFBPre, true);
        PanelWidgets.Show(buttonFB, false);
    }

    public void ButtonGiftPackage() => OpenGiftPackage("ButtonGiftPackage");

    /// <summary>The same as the gift button, from another panel's link.</summary>
    public void LinkToGiftPackage() => OpenGiftPackage("ShopLinkChristmasGiftPackage");

    /// <summary>The sibling game's store page; the first visit pays diamonds.</summary>
    public void ButtonGiftPackageTest()
    {
        PanelWidgets.Show(buttonGift, false);
        PageAddresses.Open(pages.siblingGameStore);
        if (ProgressKeys.OpenURLGetGold.Read() > 0)
        {
            SDKManager.Instance.GameEvent("ButtonNewGame_VexilNotFirst");
            return;
        }
        GameManager.Instance?.UpdateGold(SocialReward);
        ProgressKeys.OpenURLGetGold.Write(1);
        SDKManager.Instance.GameEvent("ButtonNewGame_VexilFirst");
    }

    public void EidtorAddCoin()
    {
        if (Application.isDevelopment)
        {
            GameManager.Instance?.UpdateCoin(100000);
        }
    }

    private void OpenGiftPackage(string gameEvent)
    {
        SDKManager.Instance.GameEvent(gameEvent);
        GameManager.Instance?.giftPackagePanel?.Show();
        PanelWidgets.Show(buttonGift, false);
    }

    private void ShowSocialReward(bool claimed)
    {
        PanelWidgets.Show(buttonFBGetDiamondPre, !claimed);
        PanelWidgets.Show(buttonFBGetDiamondEnd, claimed);
    }

    // The settings view starts closed; the development aid shows only in a development run.
    private void UpdateSettingView()
    {
        PanelWidgets.Show(anchorSetting, false);
        PanelWidgets.Show(anchorGame, true);
        PanelWidgets.Show(buttonEditorAddCoin, Application.isDevelopment);
        UpdateSetting();
    }
}
