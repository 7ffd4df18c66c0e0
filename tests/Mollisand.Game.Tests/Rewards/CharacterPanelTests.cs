/*
 * Checks the character half of the collection panel: the carousel, its lighting, buying and
 * choosing characters, the list tabs and the free gold video. RewardsScene supplies stored
 * progress, a game ready to play, and the input that clicks, taps and drags. A move takes several
 * frames, so tests that go on from one run the host until waitInput is true again. Helpers at the
 * end of the class wrap a swipe and a walk to a given character in that wait.
 */
using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Timing;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Tests.Rewards;

public sealed class CharacterPanelTests
{
    /// <summary>
    /// The canvas point where taps and swipes on the carousel begin.
    /// </summary>
    private static readonly Vector2 Stage = new(0f, 300f);

    private readonly RewardsScene scene = new();

    private CharacterPanel panel => scene.panels.characterPanel;

    [Fact]
    public void OpeningCentresTheCurrentCharacterOnTheCollectionStage()
    {
        scene.With(ProgressKeys.CurrentCharId, "003").With(ProgressKeys.Characters, "001,True;003,True");
        var game = scene.StartReady();
        game.ShowCharacterPanel();
        // Character "003" sits at index 2. The anchor moves to points[2], which brings that figure
        // to x = 0 on the stage while the row moves as a whole.
        Assert.Equal(2, panel.indexSelect);
        Assert.Equal(panel.points[2], panel.characterAnchor!.localPosition);
        Assert.Equal(new Vector3(0f, SelectBackdrop.FloorTop, SelectBackdrop.StageZ), panel.players[2].transform.position);
        Assert.True(panel.characterAnchor.gameObject.activeInHierarchy);

        scene.Click("CharacterClose");
        Assert.False(RewardsScene.Shows(panel));
        Assert.True(RewardsScene.Shows(scene.screens.gamePanel));
        Assert.False(panel.characterAnchor.gameObject.activeInHierarchy);
        Assert.Equal(1, scene.audio.CountOf("ButtonTab"));
    }

    [Fact]
    public void UnderTheNightLookTheStageIsLitWhileTheCollectionIsOpen()
    {
        var game = scene.StartReady();
        var night = Color.FromBytes(72, 82, 118);
        // This night colour is darker than the stage light, so opening raises it to (150, 160,
        // 178) and closing must put back exactly what was there.
        RenderSettings.ambientLight = night;
        game.ShowCharacterPanel();
        Assert.Equal(Color.FromBytes(150, 160, 178), RenderSettings.ambientLight);
        scene.Click("CharacterClose");
        Assert.Equal(night, RenderSettings.ambientLight);

        // At 0.9 a channel, about 230 of 255, this is already brighter than the stage light, so
        // the panel must leave it alone.
        var bright = new Color(0.9f, 0.9f, 0.9f);
        RenderSettings.ambientLight = bright;
        game.ShowCharacterPanel();
        Assert.Equal(bright, RenderSettings.ambientLight);
    }

    [Fact]
    public void SwipesMoveOneCharacterAndStopAtBothEndsWithABow()
    {
        var game = scene.StartReady();
        game.ShowCharacterPanel();
        var last = panel.players.Count - 1;
        Assert.False(panel.leftCharButton!.activeSelf);

        // A swipe to the right asks for the previous character. At index 0 there is none, so the
        // index stays and the figure bows.
        Swipe(toTheRight: true);
        Assert.Equal(0, panel.indexSelect);
        Assert.Equal("Bow", panel.players[0].animator!.currentStateName);

        Swipe(toTheRight: false);
        Assert.Equal(1, panel.indexSelect);
        Assert.Equal(panel.points[1], panel.characterAnchor!.localPosition);
        Assert.Equal("Bow", panel.players[1].animator!.currentStateName);
        Assert.True(panel.leftCharButton.activeSelf);

        // The carousel is at index 1 and needs last - 1 swipes to reach the end. The loop makes
        // one more, so the final swipe pushes against the end.
        for (var i = 1; i <= last; i++)
        {
            Swipe(toTheRight: false);
        }
        Assert.Equal(last, panel.indexSelect);
        Assert.False(panel.rightCharButton!.activeSelf);
        // The drags must not get through to the field, where a tap starts a round.
        Assert.Equal(E_GameState.ReadyGame, game.mGameState);
    }

    [Fact]
    public void WaitingTappingAndGlidingCostNoAllocationPerFrame()
    {
        scene.With(ProgressKeys.Characters, "001,True;002,True;003,True").StartReady().ShowCharacterPanel();
        // Starting at index 1, even rounds move right to 2 and odd rounds back to 1, so the walk
        // stays between owned characters and ends at 1 after four rounds.
        MoveTo(1);
        var costs = new List<long>();
        for (var i = 0; i < 4; i++)
        {
            // Each round adds two costs, one for waiting and tapping and one for the glide. The
            // arrow click between them is left out of the measurement.
            costs.Add(FramesCost(WaitAndTap));
            scene.Click(i % 2 == 0 ? "CharacterRight" : "CharacterLeft");
            costs.Add(FramesCost(() => scene.host.RunFrames(60)));
            // Shows that the 60 measured frames covered the whole glide; otherwise the next round
            // would tap into a running move.
            Assert.True(panel.waitInput);
        }
        Assert.Equal(1, panel.indexSelect);
        // The first round warms the code paths up; every later one must cost nothing. (Between owned middle
        // characters the controls stay as they are: a price text, or a control shown again, costs once per move.)
        Assert.All(costs.Skip(2), cost => Assert.Equal(0, cost));
    }

    private void WaitAndTap()
    {
        scene.host.RunFrames(30);
        scene.host.ClickCanvas(Stage);
        scene.host.RunFrames(60);
    }

    /// <summary>
    /// Returns the bytes allocated on the calling thread while the frames run. The counter only
    /// grows, so a garbage collection in between cannot hide a cost, and the delegate passed in is
    /// created before the first reading.
    /// </summary>
    private static long FramesCost(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void ATapWithoutASwipeOnlyBows()
    {
        scene.StartReady().ShowCharacterPanel();
        scene.host.ClickCanvas(Stage);
        // RunUntil gives true once the condition holds and false if the 2 seconds pass first, so a
        // tap that left the carousel busy fails here.
        Assert.True(scene.host.RunUntil(() => panel.waitInput, 2f));
        Assert.Equal(0, panel.indexSelect);
        Assert.Equal("Bow", panel.players[0].animator!.currentStateName);
    }

    [Fact]
    public void ArrowPressesDuringAMoveAreIgnoredAndLeaveItsSpeedAlone()
    {
        scene.StartReady().ShowCharacterPanel();
        // Counts the frames from the first press to rest, once with four presses and once with
        // one. Equal counts mean that the extra presses neither hurried nor restarted the move.
        var start = Time.frameCount;
        scene.Click("CharacterRight");
        scene.Click("CharacterRight");
        scene.Click("CharacterRight");
        scene.Click("CharacterRight");
        Assert.True(scene.host.RunUntil(() => panel.waitInput, 3f));
        var pressedOften = Time.frameCount - start;
        Assert.Equal(1, panel.indexSelect);

        start = Time.frameCount;
        scene.Click("CharacterRight");
        Assert.True(scene.host.RunUntil(() => panel.waitInput, 3f));
        Assert.Equal(2, panel.indexSelect);
        Assert.Equal(Time.frameCount - start, pressedOften);
    }

    /// <summary>
    /// Character "002" costs 500: exactly that much buys it and leaves 0, while 499 buys nothing,
    /// keeps the gold and sounds ButtonWrong.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(499, false, 499)]
    public void ACharacterCostsExactlyItsPriceInGold(int gold, bool bought, int goldAfter)
    {
        var game = scene.With(ProgressKeys.Gold, gold).StartReady();
        game.ShowCharacterPanel();
        MoveTo(1);
        Assert.True(panel.playerLockAnchor!.activeSelf);
        Assert.Equal("500", panel.playerPriceLabel!.text);

        scene.Click("CharacterBuy");
        Assert.Equal(goldAfter, GameManager.Gold);
        Assert.Equal(bought, game.IsUnLockById("002"));
        Assert.Equal(bought, panel.playerUnLockAnchor!.activeSelf);
        Assert.Equal(bought ? 1 : 0, scene.audio.CountOf("PurchaseOk"));
        Assert.Equal(bought ? 0 : 1, scene.audio.CountOf("ButtonWrong"));
        Assert.True(RewardsScene.Shows(panel));
        // Buying leaves the panel open and the old character current; choosing is a step of its
        // own.
        Assert.Equal("001", GameManager.mCurrentCharId);
    }

    [Fact]
    public void ChoosingAnOwnedCharacterRebuildsTheBatterAndLeaves()
    {
        var game = scene.With(ProgressKeys.Characters, "001,True;002,True").StartReady();
        game.ShowCharacterPanel();
        MoveTo(1);
        scene.Click("CharacterChoose");
        Assert.Equal("002", GameManager.mCurrentCharId);
        // The choice takes effect at once: the batter is already the new character when the panel
        // has gone.
        Assert.Equal("Player002", game.mPlayer!.name);
        Assert.True(game.mPlayer.gameObject.activeSelf);
        Assert.False(RewardsScene.Shows(panel));
    }

    [Fact]
    public void NoGoldBuysTheGiftCharacterItLeadsToTheGiftPackage()
    {
        var game = scene.With(ProgressKeys.Gold, 100000).StartReady();
        scene.Click("btnBall");
        Assert.True(RewardsScene.Shows(panel));
        Assert.False(RewardsScene.Shows(scene.screens.gamePanel));
        // The gift character stands last in the row and shows its own lock controls in place of a
        // price.
        var gift = panel.players.Count - 1;
        Assert.Equal(CharacterPanel.GiftCharId, panel.players[gift].id);
        MoveTo(gift);
        Assert.True(panel.playerGiftLockAnchor!.activeSelf);
        Assert.False(panel.playerLockAnchor!.activeSelf);

        scene.Click("CharacterGift");
        Assert.False(RewardsScene.Shows(panel));
        Assert.True(RewardsScene.Shows(scene.panels.giftPackagePanel));
        Assert.Equal(100000, GameManager.Gold);
        Assert.False(game.IsUnLockById("888"));
        Assert.True(RewardsScene.Shows(scene.screens.gamePanel));
        // The main screen is back behind the package, but its gift button stays hidden until the
        // package is closed.
        Assert.False(scene.screens.gamePanel.buttonGift!.activeSelf);

        scene.Click("GiftPackageClose");
        Assert.True(scene.screens.gamePanel.buttonGift.activeSelf);
    }

    [Fact]
    public void TheTabsSwapTheListsAndCountWhatIsOwnedOfEach()
    {
        scene.With(ProgressKeys.PlayerLevel, 5).With(ProgressKeys.Gold, 100).NoOffers().StartReady().ShowCharacterPanel();
        // Level 5 has opened the bats for levels 1, 3 and 5, hence 3 owned; of the balls only the
        // first is owned.
        Assert.Equal($"3/{RewardsScene.BarCount}", panel.countLabel!.text);
        scene.Click("CharacterTabBall");
        Assert.Equal(($"1/{RewardsScene.BallCount}", false, true), (panel.countLabel.text, panel.contentBar!.activeSelf, panel.contentBall!.activeSelf));
        Assert.Equal(("anniu1", "qb_h", "anniu2", "qiu"), (panel.buttonBarBg!.spriteName, panel.buttonBarIcon!.spriteName, panel.buttonBallBg!.spriteName, panel.buttonBallIcon!.spriteName));
        scene.Click(panel.ballChars[1].btnBuy!);
        // The count must follow a purchase while the tab is open, not just when the tabs change.
        Assert.Equal($"2/{RewardsScene.BallCount}", panel.countLabel.text);
        scene.Click("CharacterTabBar");
        Assert.Equal(($"3/{RewardsScene.BarCount}", true, false), (panel.countLabel.text, panel.contentBar.activeSelf, panel.contentBall.activeSelf));
        Assert.Equal(("anniu2", "qb", "anniu1", "qiu_h"), (panel.buttonBarBg.spriteName, panel.buttonBarIcon.spriteName, panel.buttonBallBg.spriteName, panel.buttonBallIcon.spriteName));
    }

    [Fact]
    public void TheFreeGoldVideoWaitsForAVideoAndPaysTwenty()
    {
        // With no video loaded the button pays nothing, even once WatchVideo has run. After a
        // video is loaded the same clicks pay 20.
        scene.NoVideo().StartReady().ShowCharacterPanel();
        scene.Click("CharacterAds");
        scene.WatchVideo();
        Assert.Equal(0, GameManager.Gold);
        scene.video.isLoaded = true;
        scene.Click("CharacterAds");
        scene.WatchVideo();
        Assert.Equal(20, GameManager.Gold);
    }

    private void Swipe(bool toTheRight)
    {
        // Drags 200 canvas units to either side in six steps; dragging left brings the next
        // character, dragging right the previous one.
        var to = Stage + new Vector2(toTheRight ? 200f : -200f, 0f);
        scene.host.DragCanvas(Stage, to, 6);
        Assert.True(scene.host.RunUntil(() => panel.waitInput, 3f), "the carousel did not come to rest");
    }

    /// <summary>
    /// Walks to the right only and does nothing if the index is already reached. Each press waits
    /// for the carousel to rest, because presses during a move are ignored. The index has to lie
    /// within the row.
    /// </summary>
    private void MoveTo(int index)
    {
        while (panel.indexSelect < index)
        {
            scene.Click("CharacterRight");
            Assert.True(scene.host.RunUntil(() => panel.waitInput, 3f));
        }
    }
}
