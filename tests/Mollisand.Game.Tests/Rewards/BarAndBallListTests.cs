/*
 * Checks the bat and ball lists of the character panel: their captions, locks and prices, and what
 * choosing, buying or watching a video does to them. Each test stores its progress through
 * RewardsScene, starts the game, opens the panel and then clicks entries as a player would.
 * Results are read from the entries, from GameManager's static choice and gold, and from the
 * recorded sounds. The stored progress must be set before the start, because the game reads it
 * from there.
 */
using Mollisand.Engine.Rendering;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Tests.Rewards;

public sealed class BarAndBallListTests
{
    private readonly RewardsScene scene = new();

    private CharacterPanel panel => scene.panels.characterPanel;

    [Fact]
    public void EveryItemGetsAnEntryWithItsOwnModelAndCaption()
    {
        scene.StartReady().ShowCharacterPanel();
        Assert.Equal(RewardsScene.BarCount, panel.barChars.Count);
        Assert.Equal(RewardsScene.BallCount, panel.ballChars.Count);
        for (var i = 0; i < RewardsScene.BarCount; i++)
        {
            // Ids count from one with two digits, so index 0 is "01" and index 51 is "52"; stored
            // progress and GameManager use the same form.
            Assert.Equal((i + 1).ToString("D2"), panel.barChars[i].charId);
            Assert.Same(scene.items.barMeshs[i], panel.barChars[i].meshModel!.sharedMesh);
        }
        Assert.Same(scene.items.ballMeshs[30], panel.ballChars[30].meshModel!.sharedMesh);
        // Level captions follow 2 * index + 1: index 2 reads 5 and index 49 reads 99.
        Assert.Equal(["Lv:1", "Lv:3", "Lv:5"], [Caption(0), Caption(1), Caption(2)]);
        Assert.Equal("Lv:99", Caption(49));
    }

    [Fact]
    public void TheGiftCaptionStandsOnTheBatTheGiftPackageGrants()
    {
        scene.StartReady().ShowCharacterPanel();
        // By the level rule index 51 would read "Lv:103"; the gift bat shows "Gift" instead, while
        // its neighbour at index 50 keeps its level.
        Assert.Equal("Gift", Caption(51));
        Assert.Equal(GiftPackagePanel.EventBarId, panel.barChars[51].charId);
        Assert.Equal("Lv:101", Caption(50));
    }

    /// <summary>
    /// Bats open at levels 1, 3, 5, 7 and so on. Level 6 has passed three of these, so "04" is the
    /// next one and the only one offered by video.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "02")]
    [InlineData(6, 3, "04")]
    public void BatsOpenWithTheLevelAndTheNextOneCanBeHadByVideo(int level, int owned, string byVideo)
    {
        scene.With(ProgressKeys.PlayerLevel, level).NoOffers();
        scene.StartReady().ShowCharacterPanel();
        for (var i = 0; i < 8; i++)
        {
            var entry = panel.barChars[i];
            // Bats open in list order, so the owned ones are those with an index below the count.
            var locked = i >= owned;
            Assert.Equal(locked, entry.isLock);
            Assert.Equal(entry.charId == byVideo, entry.lockbuttonAds!.activeSelf);
            // An owned bat shows neither control, the next one shows the video button, and those
            // behind it show the level label.
            Assert.Equal(locked && entry.charId != byVideo, entry.lockLabel!.gameObject.activeSelf);
            Assert.Equal(locked ? entry.shaderBlack : entry.shaderNormal, entry.meshModel!.GetComponent<MeshRenderer>()!.sharedMaterial);
        }
        // If both materials were the same object, the material check in the loop would pass for
        // locked and open bats alike.
        Assert.NotSame(panel.barChars[0].shaderBlack, panel.barChars[0].shaderNormal);
    }

    [Fact]
    public void TheVideoButtonMovesOnAndTheWonBatWaitsToBeChosen()
    {
        scene.With(ProgressKeys.PlayerLevel, 6).NoOffers();
        var game = scene.StartReady();
        game.ShowCharacterPanel();
        var bat4 = panel.barChars[3];
        scene.Click(bat4.lockbuttonAds!);
        // The click only notes which bat the video is for; the bat stays locked until the video
        // has been watched.
        Assert.Equal("04", panel.buttonAdsBarId);
        Assert.True(bat4.isLock);

        scene.WatchVideo();
        Assert.True(game.IsBarUnLockById("04"));
        Assert.False(bat4.isLock);
        Assert.False(bat4.lockbuttonAds!.activeSelf);
        Assert.True(panel.barChars[4].lockbuttonAds!.activeSelf);
        // Winning a bat does not equip it: "01" stays current until the entry itself is clicked.
        Assert.Equal("01", GameManager.mCurrentBarId);
        Assert.Equal(1, scene.audio.CountOf("PlayerUpgrade"));

        scene.Click(bat4.gameObject);
        Assert.Equal("04", GameManager.mCurrentBarId);
        Assert.True(bat4.selSprite!.activeSelf);
        Assert.False(panel.barChars[0].selSprite!.activeSelf);
        Assert.Equal(1, scene.audio.CountOf("EquipBar"));
    }

    [Fact]
    public void ALockedBatCannotBeChosenAndTheChosenOneGoesToTheBatterOnLeaving()
    {
        var game = scene.With(ProgressKeys.PlayerLevel, 6).NoOffers().StartReady();
        game.ShowCharacterPanel();
        scene.Click(panel.barChars[4].gameObject);
        Assert.Equal("01", GameManager.mCurrentBarId);
        Assert.Equal(1, scene.audio.CountOf("ButtonWrong"));

        scene.Click(panel.barChars[2].gameObject);
        Assert.Equal("03", GameManager.mCurrentBarId);
        // The choice is stored at once, but the batter keeps the old bat while the panel is open
        // and gets the new one when it closes.
        Assert.Equal("Bar01", game.mPlayer!.barAnchor!.GetChild(0).name);
        scene.Click("CharacterClose");
        Assert.Equal("Bar03", game.mPlayer.barAnchor.GetChild(0).name);
    }

    [Fact]
    public void WithEveryBatOwnedNoEntryOffersAVideo()
    {
        // Builds the stored form of the owned bats, "01,True;02,True;" and so on, up to the last
        // bat.
        var owned = string.Join(";", Enumerable.Range(1, RewardsScene.BarCount).Select(i => $"{i:D2},True"));
        scene.With(ProgressKeys.Bars, owned).StartReady().ShowCharacterPanel();
        Assert.DoesNotContain(panel.barChars, entry => entry.lockbuttonAds!.activeSelf || entry.lockLabel!.gameObject.activeSelf);
    }

    [Fact]
    public void BallsHaveTheirPricesAndTheLastIsNotForSale()
    {
        scene.StartReady().ShowCharacterPanel();
        scene.Click("CharacterTabBall");
        int[] expected = [0, 20, 20, 20, 20, 20, 30, 30, 30, 30, 30, 40, 40, 40, 40, 40, 50, 50, 50, 50, 50, 60, 60, 60, 70, 70, 70, 80, 80, 80, 1000];
        Assert.Equal(expected, panel.ballChars.Select(ball => ball.price));
        var last = panel.ballChars[30];
        Assert.True(last.isLock);
        Assert.Equal("1000", last.priceLabel!.text);
        // The last ball is locked and shows its price but has no buy button. The first has none
        // either, as it costs nothing.
        Assert.False(last.btnBuy!.activeSelf);
        Assert.True(panel.ballChars[1].btnBuy!.activeSelf);
        Assert.False(panel.ballChars[0].btnBuy!.activeSelf);
    }

    /// <summary>
    /// Ball 02 costs 20: a purse of 20 is just enough and ends at 0, while 19 is one short and
    /// stays untouched.
    /// </summary>
    [Theory]
    [InlineData(20, true, 0)]
    [InlineData(19, false, 19)]
    public void ABallCostsExactlyItsPrice(int gold, bool bought, int goldAfter)
    {
        var game = scene.With(ProgressKeys.Gold, gold).StartReady();
        game.ShowCharacterPanel();
        scene.Click("CharacterTabBall");
        var ball = panel.ballChars[1];
        // Opening the panel and changing the tab may already have clicked, so only the clicks
        // after this point are counted.
        var clicks = scene.audio.CountOf("ButtonClick");
        scene.Click(ball.btnBuy!);
        Assert.Equal(goldAfter, GameManager.Gold);
        Assert.Equal(bought, game.IsBallUnLockById("02"));
        Assert.Equal(!bought, ball.btnBuy!.activeSelf);
        Assert.Equal(bought ? 1 : 0, scene.audio.CountOf("PurchaseOk"));
        // One sound a press: the purchase's own, or for a purse too light for the price, its click (never a second one).
        Assert.Equal(bought ? 0 : 1, scene.audio.CountOf("ButtonClick") - clicks);
        // Buying does not choose the ball; that takes a click on its entry, as with the bats.
        Assert.Equal("01", GameManager.mCurrentBallId);
        if (bought)
        {
            scene.Click(ball.gameObject);
            Assert.Equal("02", GameManager.mCurrentBallId);
        }
    }

    [Fact]
    public void OpeningScrollsTheBatListToTheCurrentBatEveryTime()
    {
        // At level 10 the bats for levels 1, 3, 5, 7 and 9 are open, so the stored "05" is a bat
        // the player owns.
        var game = scene.With(ProgressKeys.PlayerLevel, 10).NoOffers().With(ProgressKeys.CurrentBarId, "05").StartReady();
        var list = panel.barAnchor!;
        var start = list.localPosition.X;
        game.ShowCharacterPanel();
        Assert.Equal(start - 440f, list.localPosition.X, 3);
        // Asks the UI which control lies at the entry's centre, which proves that the bat is
        // within reach of a click after the scroll and not merely that the list moved.
        Assert.True(UIRoot.ControlAt(panel.barChars[4].GetComponent<UIWidget>()!.canvasQuad.center) == panel.barChars[4].gameObject);

        scene.Click("CharacterClose");
        game.ShowCharacterPanel();
        // The offset is taken from the list's starting place each time; added to the last
        // position, it would reach start - 880 here.
        Assert.Equal(start - 440f, list.localPosition.X, 3);
    }

    private string Caption(int index) => panel.barChars[index].priceLabel!.text;
}
