/*
 * Checks how the strength, bounce and offline-earnings skills are bought with coins or raised by a
 * rewarded video, and when the panel swaps the buy button for the video button. Tests seed coins,
 * levels and offer counters in the store through With before the scene starts, then click, play
 * rounds or call the panel directly, and read the levels back from GameManager. Level 198 is the
 * top of a skill. An armed offer is a stored count that pitches use up, and the scene's fake video
 * decides whether it can be shown.
 */
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Tests.Ui;

public sealed class SkillUpgradeTests
{
    /// <summary>
    /// Read from the shipped config, so the tests follow a change of the first level's price.
    /// </summary>
    private static readonly int FirstPrice = GameConfig.Load().ballLevelConfig.bundles[0].level_coincost;

    /// <summary>
    /// The boundary of affordability: with exactly the price the purchase goes through and leaves 0
    /// coins, with one coin less the level stays at 1 and the FirstPrice - 1 coins are untouched.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void CoinsEqualToThePriceBuyTheLevelOneLessPlaysTheWrongSound(int offset, bool bought)
    {
        var scene = new ScreensScene().With(ProgressKeys.Coin, FirstPrice + offset).StartReady();
        Assert.Equal(bought ? GamePanel.Affordable : GamePanel.Unavailable, scene.screen.strengthBtnBg!.spriteName);

        scene.Click("strengthBtn");
        // Gives the coin label time to finish counting before its text is compared.
        scene.host.RunSeconds(1.5f);

        Assert.Equal(bought ? 2 : 1, GameManager.StrengthLevel);
        Assert.Equal(bought ? 0 : FirstPrice - 1, GameManager.Coin);
        Assert.Equal(bought ? "$0" : "$" + (FirstPrice - 1), ScreensScene.Text("coinLabel"));
        Assert.Equal(bought ? 1 : 0, scene.audio.CountOf(nameof(GameSoundType.ButtonUpgrade)));
        Assert.Equal(bought ? 0 : 1, scene.audio.CountOf(nameof(GameSoundType.ButtonWrong)));
        Assert.Equal(bought ? "Strength(Lv.2)" : "Strength(Lv.1)", ScreensScene.Text("strengthLabelLV"));
    }

    [Fact]
    public void TabsShowTheirSkillAndBuyIt()
    {
        var scene = new ScreensScene().With(ProgressKeys.Coin, 10000).StartReady();
        Assert.True(ScreensScene.Showing("btnStrengthAfter"));
        Assert.Equal("balls are hit 0% harder", ScreensScene.Text("strengthLabelLVInfo"));

        scene.Click("btnSpringIcon");

        Assert.True(ScreensScene.Showing("btnSpringAfter"));
        Assert.False(ScreensScene.Showing("btnStrengthAfter"));
        Assert.False(ScreensScene.Showing("btnSpringIcon"));
        Assert.True(ScreensScene.Showing("btnStrengthIcon"));
        Assert.Equal("Bounce(Lv.1)", ScreensScene.Text("springLabelLV"));
        Assert.Equal("balls bounce 5% further", ScreensScene.Text("springLabelLVInfo"));

        // Only the skill of the open tab may rise: bounce goes to level 2 and its text from 5% to
        // 6.2%, while strength stays at 1.
        scene.Click("springBtn");
        Assert.Equal(2, GameManager.SpringLevel);
        Assert.Equal(1, GameManager.StrengthLevel);
        Assert.Equal("balls bounce 6.2% further", ScreensScene.Text("springLabelLVInfo"));

        scene.Click("btnTimeEarnIcon");
        Assert.Equal("Offline Earnings(Lv.1)", ScreensScene.Text("timeEarnLabelLV"));
        Assert.Equal("offline earnings are 0% higher", ScreensScene.Text("timeEarnLabelLVInfo"));
    }

    /// <summary>
    /// The hand needs the tutorial finished (step 3) and fewer than three hinted purchases. The
    /// second row fails the first condition, the third row the second; the coins suffice in all
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(3, 3, false)]
    public void HandPointsAtAnAffordableSkillOnlyEarlyInTheGame(int tutorialStep, int followed, bool hand)
    {
        var scene = new ScreensScene().WithoutVideo().With(ProgressKeys.Coin, FirstPrice).With(ProgressKeys.TutorialButtonUpgradeSkill, followed).With(ProgressKeys.TutorialShow, tutorialStep);
        // Start is used because StartReady would overwrite the tutorial step with 3 and spoil the
        // second row; the wait after it is the one StartReady makes.
        scene.Start();
        scene.host.RunSeconds(0.6f);

        Assert.Equal(hand, ScreensScene.Showing("strengthHand"));
    }

    [Fact]
    public void ThePurchasesThatFollowTheHintAreCountedToThree()
    {
        // Without a video the buy button stays in place when level 3 arms the free offer;
        // otherwise the second click would replace it and the remaining clicks would find no
        // button.
        var scene = new ScreensScene().WithoutVideo().With(ProgressKeys.Coin, 100000).StartReady();

        for (var i = 0; i < 5; i++)
        {
            scene.Click("strengthBtn");
        }

        Assert.Equal(6, GameManager.StrengthLevel);
        // Five purchases bring the level from 1 to 6, but the hint counter stops at 3, the value
        // at which the hand no longer appears.
        Assert.Equal(3, scene.store.GetInt(ProgressKeys.TutorialButtonUpgradeSkill.key, 0));
    }

    /// <summary>
    /// Arming and showing are separate: the purchase from level 2 to 3 writes the offer to the
    /// store, yet with no video loaded the player keeps the normal button.
    /// </summary>
    [Fact]
    public void ReachingLevelThreeArmsTheFreeOfferButWithoutAVideoTheBuyButtonStays()
    {
        var scene = new ScreensScene().WithoutVideo().With(ProgressKeys.Coin, 100000).With(ProgressKeys.StrengthLevel, 2).StartReady();

        scene.Click("strengthBtn");

        // The number of pitches the offer still lasts.
        Assert.Equal(2, scene.store.GetInt(ProgressKeys.ShowAdsUpdateStrengthTime.key, 0));
        Assert.Equal(6, scene.store.GetInt(ProgressKeys.AdsUpdateStrengthLevel.key, 0));
        Assert.True(ScreensScene.Showing("strengthBtn"));
        Assert.False(ScreensScene.Showing("strengthAdsBtn"));
        Assert.False(ScreensScene.Showing("btnStrengthTanIcon"));
    }

    [Fact]
    public void WithAVideoTheArmedOfferReplacesTheBuyButtonAtOnce()
    {
        var scene = new ScreensScene().With(ProgressKeys.Coin, 100000).With(ProgressKeys.StrengthLevel, 2).StartReady();

        scene.Click("strengthBtn");

        Assert.False(ScreensScene.Showing("strengthBtn"));
        Assert.True(ScreensScene.Showing("strengthAdsBtn"));
        Assert.Equal(GamePanel.VideoReady, scene.screen.strengthBtnAdsBg!.spriteName);
        // The bounce tab is closed, so Showing would be false for its buttons whatever their
        // state; activeSelf looks at the button's own switch.
        Assert.True(scene.screen.springBtn!.activeSelf);
        Assert.False(scene.screen.springAdsBtn!.activeSelf);
    }

    /// <summary>
    /// The count goes 2, 1, 0 over two rounds. At 0 the offer is still visible, and only the next
    /// pitch takes it away and brings the buy button back.
    /// </summary>
    [Fact]
    public void OfferSurvivesTwoPitchesAndIsWithdrawnAtTheThird()
    {
        var scene = new ScreensScene().With(ProgressKeys.Coin, 100000).With(ProgressKeys.StrengthLevel, 2).StartReady();
        scene.Click("strengthBtn");

        for (var round = 1; round <= 2; round++)
        {
            scene.PlayRoundTo(20);
            Assert.True(scene.screen.strengthAdsBtn!.activeSelf, $"offered during round {round}");
            scene.Collect();
            Assert.True(ScreensScene.Showing("strengthAdsBtn"), $"offered after round {round}");
        }
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, scene.store.GetInt(ProgressKeys.ShowAdsUpdateStrengthTime.key, -1));

        scene.host.TapField();
        Assert.False(scene.screen.strengthAdsBtn!.activeSelf);
        Assert.True(scene.screen.strengthBtn!.activeSelf);
    }

    /// <summary>
    /// The reward goes to the tab selected when the video ends, not to the one where it was
    /// requested: strength stays at the 3 it was bought to, bounce rises from 1 to 2. The strength
    /// offer is used up all the same.
    /// </summary>
    [Fact]
    public void WatchedFreeUpgradeRaisesTheSkillOfTheSelectedTab()
    {
        var scene = new ScreensScene().With(ProgressKeys.Coin, 100000).With(ProgressKeys.StrengthLevel, 2).StartReady();
        scene.Click("strengthBtn");
        scene.Click("strengthAdsBtn");
        scene.Click("btnSpringIcon");

        scene.WatchVideo();

        Assert.Equal(3, GameManager.StrengthLevel);
        Assert.Equal(2, GameManager.SpringLevel);
        Assert.Equal(GamePanel.AdsPlayType.TypeSpring, scene.screen.mAdsPlayType);
        Assert.False(scene.screen.strengthAdsBtn!.activeSelf);
    }

    /// <summary>
    /// With nothing left to raise, the request must stop before the ad network is asked, so the
    /// player never watches a video for no reward.
    /// </summary>
    [Fact]
    public void AllSkillsAtTheTopRefuseTheFreeUpgradeVideo()
    {
        var scene = new ScreensScene().With(ProgressKeys.StrengthLevel, 198).With(ProgressKeys.SpringLevel, 198).With(ProgressKeys.TimeEarnLevel, 198).StartReady();

        scene.screen.ButtonAdsUpgradeAdd();

        Assert.Equal(0, scene.video.showRequests);
    }

    [Fact]
    public void SkillAtTheTopHasNoBuyButton()
    {
        var scene = new ScreensScene().With(ProgressKeys.Coin, 100000).With(ProgressKeys.StrengthLevel, 198).StartReady();

        Assert.False(ScreensScene.Showing("strengthBtn"));
        Assert.Equal("Strength(Lv.198)", ScreensScene.Text("strengthLabelLV"));
        scene.Click("btnSpringIcon");
        Assert.True(ScreensScene.Showing("springBtn"));
    }

    /// <summary>
    /// Strength is at the top but still has an offer of 1 stored, which by the usual count would
    /// run out at the second pitch, the moment a buy button normally returns. Bounce holds an offer
    /// of 2, so its buy button is due back at the third pitch, and strength must not hinder that.
    /// </summary>
    [Fact]
    public void ASkillAtTheTopGetsNoBuyButtonBackAtAPitchNorStopsTheOtherSkillsOffers()
    {
        var scene = new ScreensScene().With(ProgressKeys.Coin, 100000).With(ProgressKeys.StrengthLevel, 198)
            .With(ProgressKeys.ShowAdsUpdateStrengthTime, 1).With(ProgressKeys.ShowAdsUpdateSpringTime, 2).StartReady();
        var strength = scene.screen;

        Assert.False(strength.strengthBtn!.activeSelf || strength.strengthAdsBtn!.activeSelf);
        Assert.True(strength.springAdsBtn!.activeSelf);
        for (var round = 1; round <= 3; round++)
        {
            scene.PlayRoundTo(20);
            Assert.False(strength.strengthBtn.activeSelf, $"the buy button came back at pitch {round}");
            scene.Collect();
            Assert.False(strength.strengthBtn.activeSelf || strength.strengthAdsBtn!.activeSelf, $"a button came back after round {round}");
        }
        Assert.True(strength.springBtn!.activeSelf);
    }

    /// <summary>
    /// The counter has to run on elapsed time and not on frames, so the same 0.8 s is expected at
    /// three frame rates.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheCoinCounterCountsForEightTenthsOfASecondAndThenTheBuyButtonLightsUp(int framesPerSecond)
    {
        var frame = 1f / framesPerSecond;
        var scene = new ScreensScene(frameTime: frame).With(ProgressKeys.Coin, FirstPrice - 1).StartReady();
        scene.PlayRoundTo(50);
        // Taken before the click, since collecting moves the round's coins into the balance.
        var total = GameManager.Coin + scene.ui.endPanel.coin;

        scene.Click("ButtonCollectCoin");
        var collectedAt = Time.timeAsDouble;
        // While the label is still counting, the button must stay unlit even though the round's
        // coins have been collected; it follows the displayed count.
        while (ScreensScene.Text("coinLabel") != TextFormats.CoinText(total))
        {
            Assert.Equal(GamePanel.Unavailable, scene.screen.strengthBtnBg!.spriteName);
            scene.host.Frame();
        }

        // The end can only be noticed on a frame, so up to one frame of delay is allowed: at 30
        // frames per second the upper limit is about 0.833 s. The small margin below absorbs
        // rounding.
        Assert.InRange(Time.timeAsDouble - collectedAt, 0.8 - 1e-3, 0.8 + frame);
        Assert.Equal(GamePanel.Affordable, scene.screen.strengthBtnBg!.spriteName);
    }

    /// <summary>
    /// Strength is the selected tab but full, and bounce is full too, so the reward falls through
    /// to offline earnings, from 7 to 8. The recorded type still names the selected tab and not the
    /// skill that was raised.
    /// </summary>
    [Fact]
    public void FreeUpgradeForASkillAtTheTopGoesToTheNextSkillBelowIt()
    {
        var scene = new ScreensScene().With(ProgressKeys.StrengthLevel, 198).With(ProgressKeys.SpringLevel, 198).With(ProgressKeys.TimeEarnLevel, 7).StartReady();

        scene.screen.PlayAdsSuccess();

        Assert.Equal(198, GameManager.StrengthLevel);
        Assert.Equal(198, GameManager.SpringLevel);
        Assert.Equal(8, GameManager.TimeEarnLevel);
        Assert.Equal(GamePanel.AdsPlayType.TypeStrength, scene.screen.mAdsPlayType);
    }

    [Fact]
    public void FreeUpgradeWithEverySkillAtTheTopChangesNothing()
    {
        var scene = new ScreensScene().With(ProgressKeys.StrengthLevel, 198).With(ProgressKeys.SpringLevel, 198).With(ProgressKeys.TimeEarnLevel, 198).StartReady();

        // Calls the reward step directly, past the check that refuses the video, so this step must
        // itself cope with three full skills: no level beyond 198 and no upgrade sound.
        scene.screen.PlayAdsSuccess();

        Assert.Equal([198, 198, 198], new[] { GameManager.StrengthLevel, GameManager.SpringLevel, GameManager.TimeEarnLevel });
        Assert.Equal(0, scene.audio.CountOf(nameof(GameSoundType.ButtonUpgrade)));
    }

    [Fact]
    public void FreeUpgradeGoesToTheSelectedTab()
    {
        var scene = new ScreensScene().StartReady();
        scene.Click("btnTimeEarnIcon");

        scene.screen.PlayAdsSuccess();

        Assert.Equal(2, GameManager.TimeEarnLevel);
        Assert.Equal(1, GameManager.StrengthLevel);
        Assert.Equal(GamePanel.AdsPlayType.TypeTimeEarn, scene.screen.mAdsPlayType);
    }

    /// <summary>
    /// No offer is armed here, so the video button is hidden and its background is read through the
    /// panel field. The pitch must both change the sprite and stop the pulsing scale, or the button
    /// would still invite a tap.
    /// </summary>
    [Fact]
    public void VideoButtonsLookDisabledDuringARound()
    {
        var scene = new ScreensScene().StartReady();
        var background = scene.screen.strengthBtnAdsBg!;
        Assert.Equal(GamePanel.VideoReady, background.spriteName);

        scene.host.TapField();

        Assert.Equal(GamePanel.Unavailable, background.spriteName);
        Assert.False(background.GetComponent<TweenScale>()!.enabled);
    }
}
