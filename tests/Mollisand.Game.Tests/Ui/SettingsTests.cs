/*
 * Drives the settings card, the social, legal and store links, the development coin aid and the
 * tap that starts a round, through a headless scene with fake platform services. A test usually
 * builds a ScreensScene, calls StartReady to get past the tutorial, clicks widgets by name, and
 * then checks what is showing, what reached the key-value store and what the fake browser, mail or
 * audio recorded. The store carries state between runs, so passing it to a second scene stands for
 * a restart of the game.
 */
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Core;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Tests.Ui;

public sealed class SettingsTests
{
    /// <summary>
    /// Mutes the game in one run, then reads the setting back in a second run and turns it on
    /// again, so both directions of the toggle are covered.
    /// </summary>
    [Fact]
    public void SoundOffSilencesTheGameAndSurvivesARestart()
    {
        var scene = new ScreensScene().StartReady();
        scene.Click("btnSetting");
        Assert.True(ScreensScene.Showing("anchorSetting"));
        Assert.False(ScreensScene.Showing("anchorGame"));
        Assert.Equal("sy", scene.screen.SoundIcon!.spriteName);

        scene.Click("ButtonSound");

        Assert.Equal("jy", scene.screen.SoundIcon.spriteName);
        Assert.Equal(1, scene.store.GetInt(ProgressKeys.SoundOff.key, 0));
        Assert.Equal(0f, AudioListener.volume);

        // The new scene shares nothing with the first but the store, so silence here has to come
        // from the saved value.
        var again = new ScreensScene(scene.store).StartReady();
        Assert.Equal(0f, AudioListener.volume);
        // After a muted start the listener component is disabled as well as the volume being zero,
        // so code that restores sound has both to consider.
        Assert.False(Camera.main!.GetComponent<AudioListener>()!.enabled);
        again.Click("btnSetting");
        Assert.Equal("jy", again.screen.SoundIcon!.spriteName);
        again.Click("ButtonSound");
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal("sy", again.screen.SoundIcon.spriteName);
    }

    [Fact]
    public void VibrationToggleIsStoredAndShown()
    {
        var scene = new ScreensScene().StartReady();
        scene.Click("btnSetting");
        Assert.Equal("zd", scene.screen.VibrateIcon!.spriteName);

        scene.Click("ButtonVibrate");

        Assert.Equal("ls", scene.screen.VibrateIcon.spriteName);
        // The fallback is 1, the opposite of the expected value, so a toggle that stored nothing
        // would fail here.
        Assert.Equal(0, scene.store.GetInt(ProgressKeys.Vibrate.key, 1));
        Assert.False(GameManager.Vibrate);
        scene.Click("ButtonCloseSetting");
        Assert.True(ScreensScene.Showing("anchorGame"));
        Assert.False(ScreensScene.Showing("anchorSetting"));
    }

    /// <summary>
    /// The reward hangs on a stored flag, not on the click: the first visit raises the diamonds
    /// from 0 to 50, the second opens the page again and leaves them at 50.
    /// </summary>
    [Fact]
    public void SocialPagePaysFiftyDiamondsOnce()
    {
        var scene = new ScreensScene().StartReady();
        scene.Click("buttonFBPre");
        Assert.True(ScreensScene.Showing("buttonFBGetDiamondPre"));
        Assert.False(ScreensScene.Showing("buttonFBPre"));

        scene.Click("ButtonFaceBook");
        Assert.Equal(50, GameManager.Gold);
        Assert.Equal("50", scene.ui.goldLabel.text);
        Assert.True(ScreensScene.Showing("buttonFBGetDiamondEnd"));

        scene.Click("ButtonFaceBookAgain");
        Assert.Equal(50, GameManager.Gold);
        Assert.Equal(2, scene.browser.opened.Count);
        Assert.All(scene.browser.opened, page => Assert.Equal(PageAddresses.Shipped.socialPage, page.AbsoluteUri));

        // Closing leads back to the entry button, and reopening now lands on the already-paid
        // state instead of the offer, because the flag is set.
        scene.Click("ButtonFaceBookClose");
        Assert.True(ScreensScene.Showing("buttonFBPre"));
        scene.Click("buttonFBPre");
        Assert.True(ScreensScene.Showing("buttonFBGetDiamondEnd"));
        Assert.Equal(1, scene.store.GetInt(ProgressKeys.ZanFaceBook.key, 0));
    }

    [Fact]
    public void LegalLinksOpenTheirPages()
    {
        var scene = new ScreensScene().StartReady();

        scene.Click("BtnTermsOfService");
        scene.Click("BtnPrivacyPolicy");

        Assert.Equal([PageAddresses.Shipped.termsOfService, PageAddresses.Shipped.privacyPolicy], scene.browser.opened.Select(page => page.AbsoluteUri));
    }

    /// <summary>
    /// The three addresses fail in different ways: two are well-formed but use another scheme, and
    /// the last is no absolute address at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("not an address")]
    public void OnlyWebAddressesAreOpened(string address)
    {
        var scene = new ScreensScene().StartReady();
        // Both addresses are replaced only after the start, so the check has to happen when a link
        // is clicked. The terms button reads the panel's pages, the rate button the SDK manager's
        // store address.
        scene.screen.pages = new PageAddresses { termsOfService = address };
        SDKManager.Instance.storePageUrl = address;

        scene.Click("BtnTermsOfService");
        scene.Click("btnSetting");
        scene.Click("ButtonRate");

        Assert.Empty(scene.browser.opened);
        // Two refused clicks leave two log lines, one for each button, so a refusal is reported
        // and not silently dropped.
        Assert.Equal(2, Log.entries.Count(entry => entry.message.Contains("is not an http or https address", StringComparison.Ordinal)));
    }

    [Fact]
    public void SupportOpensATicketMailAndRateOpensTheStorePage()
    {
        var scene = new ScreensScene().StartReady();
        scene.Click("btnSetting");

        scene.Click("ButtonSupport");
        scene.Click("ButtonRate");

        var mail = Assert.Single(((FakeMailComposer)PlatformServices.mail).composed);
        Assert.Contains("Mollisand Support Ticket: ", mail.subject, StringComparison.Ordinal);
        Assert.Single(scene.store.GetString(ProgressKeys.SupportTicketIDs.key, "").Split(','));
        // Uri writes a bare host with a closing slash, which is trimmed so the text can match the
        // configured address.
        Assert.Equal(GameSettings.current.storePageUrl, Assert.Single(scene.browser.opened).ToString().TrimEnd('/'));
    }

    /// <summary>
    /// Guards the configured addresses themselves and needs no scene; the prefix is stricter than
    /// the click-time check, which by its log message also takes http.
    /// </summary>
    [Fact]
    public void ShippedPagesAreWebAddresses()
    {
        var pages = PageAddresses.Shipped;

        Assert.All([pages.termsOfService, pages.privacyPolicy, pages.socialPage, pages.siblingGameStore, GameSettings.current.storePageUrl],
            address => Assert.StartsWith("https://", address, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CoinAidIsThereOnlyInADevelopmentRun(bool development)
    {
        var scene = new ScreensScene();
        // The flag is set after the host exists and before the scene starts, so the panel already
        // sees it when it decides whether to show the button.
        Application.isDevelopment = development;
        scene.StartReady();

        Assert.Equal(development, ScreensScene.Showing("buttonEditorAddCoin"));
        // Called directly because the button cannot be clicked when hidden; the method must refuse
        // on its own, leaving 0 coins outside a development run.
        scene.screen.EidtorAddCoin();
        Assert.Equal(development ? 100000 : 0, GameManager.Coin);
    }

    /// <summary>
    /// Four clicks must give four sounds: 1 + 2 + 1. A button that played its own sound plus the
    /// general click would push the ButtonClick count above one.
    /// </summary>
    [Fact]
    public void EveryButtonSoundsOnceWithItsOwnSoundOrElseTheClick()
    {
        var scene = new ScreensScene().StartReady();

        scene.Click("btnSetting");
        scene.Click("ButtonVibrate");
        scene.Click("ButtonCloseSetting");
        scene.Click("btnSpringIcon");

        Assert.Equal(1, scene.audio.CountOf(nameof(GameSoundType.ButtonClick)));
        Assert.Equal(2, scene.audio.CountOf(nameof(GameSoundType.ButtonTab)));
        Assert.Equal(1, scene.audio.CountOf(nameof(GameSoundType.ButtonTabNew)));
    }

    /// <summary>
    /// Same rule as the social page: both calls open the store, but the stored flag lets only the
    /// first pay the 50 diamonds.
    /// </summary>
    [Fact]
    public void SiblingGameLinkPaysOnce()
    {
        var scene = new ScreensScene().StartReady();

        scene.screen.ButtonGiftPackageTest();
        scene.screen.ButtonGiftPackageTest();

        Assert.Equal(50, GameManager.Gold);
        Assert.Equal(2, scene.browser.opened.Count);
        Assert.Equal(1, scene.store.GetInt(ProgressKeys.OpenURLGetGold.key, 0));
    }

    /// <summary>
    /// A tap on the field must not start a round while a card covers it, so the state has to stay
    /// at ReadyGame for each of the three openers.
    /// </summary>
    [Theory]
    [InlineData("btnSetting")]
    [InlineData("buttonFBPre")]
    [InlineData("ButtonLevelInfo")]
    public void KeyTapDoesNotPitchBehindAnOpenCard(string opener)
    {
        var scene = new ScreensScene().StartReady();
        scene.Click(opener);

        scene.host.TapField();

        Assert.Equal(E_GameState.ReadyGame, scene.game.mGameState);
    }

    /// <summary>
    /// The counterpart of the test above: with no card open the same tap does start the round,
    /// which shows that the tap itself works.
    /// </summary>
    [Fact]
    public void KeyTapPitchesOverTheOpenField()
    {
        var scene = new ScreensScene().StartReady();

        scene.host.TapField();

        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
    }
}
