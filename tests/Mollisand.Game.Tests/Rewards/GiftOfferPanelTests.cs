/*
 * Checks three offers: the event gift package with its video and store link, the new character,
 * and the perfect hits. Stored level and characters decide which offer is due when the scene
 * starts, and StartGame can bring the new character up again. Tests close an offer or finish its
 * video, then read the stored counters, the equipped items and the panels left showing. The video
 * service is driven by hand, so a video can be missing, closed early or watched to the end.
 */
using Mollisand.Engine.Input;
using Mollisand.Engine.Platform;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Tests.Rewards;

public sealed class GiftOfferPanelTests
{
    /// <summary>
    /// Owns each character but "888", so no new character is left to offer and the perfect hit
    /// offer gets its turn.
    /// </summary>
    private const string AllCharactersOwned = "001,True;002,True;003,True;004,True;005,True;006,True;007,True;008,True;888,False";

    private readonly RewardsScene scene = new();

    [Fact]
    public void FreshInstallEventGiftTakesOneVideoThenTheClaimEquipsBat52()
    {
        var game = scene.StartReady();
        var panel = scene.panels.giftPackagePanel;
        scene.Click("buttonGift");
        Assert.True(RewardsScene.Shows(panel));
        Assert.Equal("1 Left", panel.videoLabel!.text);
        Assert.True(panel.adsButtonPre!.activeSelf);
        Assert.False(panel.adsButtonEnd!.activeSelf);
        Assert.Equal("d1_small", panel.adsButtonSprite!.spriteName);

        scene.Click("GiftPackageVideo");
        // Closing the video early earns nothing: one video is still left. The default of 1 in the
        // read covers a key that has not been written yet.
        scene.video.RaiseClosed();
        scene.host.RunSeconds(0.3f);
        Assert.True(RewardsScene.Shows(panel));
        Assert.Equal(1, scene.store.GetInt(ProgressKeys.GiftPackageNum.key, 1));

        scene.video.isLoaded = true;
        scene.Click("GiftPackageVideo");
        scene.WatchVideo();
        Assert.True(RewardsScene.Shows(panel));
        Assert.Equal(0, scene.store.GetInt(ProgressKeys.GiftPackageNum.key, 1));
        Assert.False(panel.adsButtonPre.activeSelf);
        Assert.True(panel.adsButtonEnd.activeSelf);
        Assert.Equal("d1_small", panel.adsButtonSprite.spriteName);

        // The same button now claims the gift instead of playing a video, since none is left to
        // watch.
        scene.Click("GiftPackageVideo");
        Assert.False(RewardsScene.Shows(panel));
        Assert.True(RewardsScene.Shows(scene.screens.gamePanel));
        Assert.False(scene.screens.gamePanel.buttonGift!.activeSelf);
        Assert.True(game.IsBarUnLockById("52"));
        Assert.Equal("52", GameManager.mCurrentBarId);
        Assert.Equal(1, scene.store.GetInt(ProgressKeys.HasGetEventGift.key));
        // Claiming also equips the bat: the batter already holds it once the panel has closed,
        // with no visit to the collection.
        Assert.Equal("Bar52", game.mPlayer!.barAnchor!.GetChild(0).name);
        Assert.False(scene.store.unsaved);
    }

    [Fact]
    public void TheClaimFaceStaysLitWhenNoVideoIsLoaded()
    {
        scene.NoVideo().StartReady();
        var panel = scene.panels.giftPackagePanel;
        panel.Show();
        Assert.Equal("d4_small", panel.adsButtonSprite!.spriteName);
        scene.video.isLoaded = true;
        // The open panel notices a loaded video by itself within this time and lights the button
        // without being reopened.
        scene.host.RunSeconds(1.05f);
        Assert.Equal("d1_small", panel.adsButtonSprite.spriteName);

        // Makes the load that follows the watched video fail, so the claim is waiting while no
        // video is loaded. The button must stay lit, because claiming needs none.
        scene.video.FailNextLoad("no fill");
        scene.Click("GiftPackageVideo");
        scene.WatchVideo();
        Assert.False(scene.video.isLoaded);
        scene.host.RunSeconds(2f);
        Assert.True(panel.adsButtonEnd!.activeSelf);
        Assert.Equal("d1_small", panel.adsButtonSprite.spriteName);
        Assert.True(panel.adsButtonEffect!.activeSelf);
    }

    [Fact]
    public void TheStoreLinkPaysFiftyGoldOnceAndShowsItselfPaidAtTheNextOpening()
    {
        scene.StartReady();
        var panel = scene.panels.giftPackagePanel;
        panel.Show();
        scene.Click("GiftPackageLinkPre");
        // Both clicks open the link, but only the first pays. The unpaid face is still there for
        // the second click and gives way at the next opening.
        scene.Click("GiftPackageLinkPre");
        Assert.Equal(50, GameManager.Gold);
        Assert.Equal(2, ((RecordingBrowser)PlatformServices.browser).opened.Count);

        scene.Click("GiftPackageClose");
        panel.Show();
        Assert.False(panel.downloadPre!.activeSelf);
        scene.Click("GiftPackageLinkEnd");
        Assert.Equal(50, GameManager.Gold);
    }

    [Fact]
    public void TheStoreLinkPaysNothingWhenTheMainScreensLinkAlreadyPaid()
    {
        // The main screen's link and this one share a single stored mark, so the 50 gold is paid
        // once between them.
        scene.With(ProgressKeys.OpenURLGetGold, 1).StartReady();
        scene.panels.giftPackagePanel.Show();
        Assert.True(scene.panels.giftPackagePanel.downloadEnd!.activeSelf);
        scene.Click("GiftPackageLinkEnd");
        Assert.Equal(0, GameManager.Gold);
        Assert.Single(((RecordingBrowser)PlatformServices.browser).opened);
    }

    [Fact]
    public void NewCharacterTakenOnItsThirdShowingRaisesItsLevelTwice()
    {
        scene.With(ProgressKeys.PlayerLevel, 3);
        var game = scene.StartReady();
        var panel = scene.panels.giftNewCharPanel;
        Assert.True(RewardsScene.Shows(panel));
        Assert.Equal("002", panel.unLockCharId);
        Assert.Equal(["002"], ShownFigures(panel));

        scene.Click("GiftNewCharClose");
        // StartGame with the offer due shows it again, so these steps bring up the second and the
        // third showing.
        game.StartGame();
        scene.Click("GiftNewCharClose");
        game.StartGame();
        // The third showing has moved the offer's level on to 6 and set the count of showings back
        // to 0.
        Assert.Equal((6, 0), (GameManager.GetNewCharLevel, GameManager.GetNewGiftTipNum));

        scene.Click("GiftNewCharVideo");
        scene.WatchVideo();
        // Taking the offer moves the level on by another 3, from 6 to 9, so the third showing and
        // the taking each count.
        Assert.Equal((9, 0), (GameManager.GetNewCharLevel, GameManager.GetNewGiftTipNum));
        Assert.False(RewardsScene.Shows(panel));
        Assert.True(game.IsUnLockById("002"));
        Assert.Equal("002", GameManager.mCurrentCharId);
        Assert.Equal("Player002", game.mPlayer!.name);
    }

    [Fact]
    public void WithBothOffersDueOnlyTheNewCharacterShows()
    {
        scene.With(ProgressKeys.PlayerLevel, 5).StartReady();
        Assert.True(RewardsScene.Shows(scene.panels.giftNewCharPanel));
        Assert.False(RewardsScene.Shows(scene.panels.giftPerfectHitPanel));
        // Only the offer that was shown adds to the count of showings.
        Assert.Equal(1, GameManager.GetNewGiftTipNum);
    }

    [Fact]
    public void ThreePerfectPitchesThenTheArrowAgain()
    {
        scene.With(ProgressKeys.PlayerLevel, 5).With(ProgressKeys.Characters, AllCharactersOwned);
        var game = scene.StartReady();
        var panel = scene.panels.giftPerfectHitPanel;
        Assert.True(RewardsScene.Shows(panel));
        Assert.Equal(1, scene.audio.CountOf("PlayerUpgrade"));

        scene.Click("GiftPerfectHitVideo");
        scene.WatchVideo();
        Assert.False(RewardsScene.Shows(panel));
        // The video grants three perfect pitches, moves the offer's next level to 10 and clears
        // the count of showings.
        Assert.Equal((3, 10, 0), (GameManager.mGiftPerfectHitNum, GameManager.GetPerfectHitLevel, GameManager.GetNewGiftTipNum));
        // Each round started uses up one pitch. The fourth round starts with none left, and the
        // number must stay at 0 rather than go below it.
        int[] left = [2, 1, 0, 0];
        foreach (var expected in left)
        {
            scene.host.TapField();
            Assert.Equal(E_GameState.RunGame, game.mGameState);
            Assert.Equal(expected, GameManager.mGiftPerfectHitNum);
            game.GameReset();
            // Gives the game time to be ready again after the reset, so that the next tap starts a
            // round.
            scene.host.RunSeconds(0.6f);
        }
    }

    /// <summary>
    /// Collects the ids of the active figures in list order, so a second figure left on fails the
    /// comparison as well as a wrong one.
    /// </summary>
    private static List<string> ShownFigures(GiftNewCharPanel panel)
    {
        var shown = new List<string>();
        foreach (var figure in panel.playerChars)
        {
            if (figure.gameObject.activeSelf)
            {
                shown.Add(figure.id);
            }
        }
        return shown;
    }

    /// <summary>
    /// Level 3 with no characters stored brings the new character; level 5 with AllCharactersOwned
    /// brings the perfect hits.
    /// </summary>
    [Theory]
    [InlineData(3, "", "GiftNewCharPanel")]
    [InlineData(5, AllCharactersOwned, "GiftPerfectHitPanel")]
    public void AKeyPressedAsAnOfferOpensClosesItAndStartsNoVideo(int level, string characters, string offer)
    {
        scene.With(ProgressKeys.PlayerLevel, level).With(ProgressKeys.Characters, characters);
        scene.StartReady();
        Assert.True(Showing(offer), $"{offer} did not open.");
        var videos = scene.video.showRequests;

        scene.host.PressKey(Key.Space);

        Assert.False(Showing(offer), $"Space left {offer} open.");
        Assert.Equal(videos, scene.video.showRequests);
        // With the offer gone the same key starts the round, so the first press was used up by
        // closing the offer and did not start the game as well.
        scene.host.PressKey(Key.Space);
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
    }

    /// <summary>
    /// An offer counts as open when the UI finds a control under its name, and as closed when the
    /// search gives null.
    /// </summary>
    private static bool Showing(string name) => UIRoot.Find(name) != null;
}
