/*
 * Races the plain button of a reward panel against the video's delayed reward, and checks what the
 * player ends up with. Open brings a scene to one named panel and returns an Offer: the video
 * button, the button pressed instead, and a function giving the expected result. Each test
 * snapshots Progress after the panel opens, plays out clicks and video events, lets time run, then
 * compares a second snapshot and counts the log lines for late rewards. Panels must be opened
 * before the snapshot, because Progress reads the running game.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Rewards;

/// <summary>
/// A video's reward lands a tenth of a second after the video closes. A player quick enough to take the plain
/// payout, or to close the panel, in that tenth is paid once: the late reward pays nothing and is logged.
/// </summary>
public sealed class LateRewardTests
{
    /// <summary>
    /// Matched as the end of a log message, so whatever text stands before it does not matter to
    /// the count.
    /// </summary>
    private const string LateLine = "came after its offer was taken or closed; nothing is paid.";
    /// <summary>
    /// Pairs of id and owned flag, split by semicolons: the eight regular characters are owned and
    /// the gift "888" is not. The "perfect hit" case stores it before the scene starts.
    /// </summary>
    private const string AllCharactersOwned = "001,True;002,True;003,True;004,True;005,True;006,True;007,True;008,True;888,False";

    private readonly RewardsScene scene = new();

    public static TheoryData<string> PayingPanels =>
        ["end of round", "offline earnings", "daily gift", "gift package", "new character", "perfect hit", "collection gold", "bat", "free upgrade"];

    [Theory]
    [MemberData(nameof(PayingPanels))]
    public void ARewardLandingAfterThePlainPayoutOrTheClosePaysNothing(string panel)
    {
        var offer = Open(panel);
        // Taken once the panel is open, so coins or counters changed by reaching it do not count
        // as pay.
        var before = Progress.Of(scene.game);

        Click(offer.video);
        scene.video.WatchToEnd();
        // The press must come before time is run on: the video has closed, but its reward is still
        // a tenth of a second away. The half second that follows then lets that reward land on an
        // offer already settled.
        Click(offer.instead);
        scene.host.RunSeconds(0.5f);

        Assert.Equal(offer.paid(before), Progress.Of(scene.game));
        Assert.Equal(1, Log.entries.Count(entry => entry.message.EndsWith(LateLine, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("offline earnings")]
    [InlineData("collection gold")]
    public void OneWatchedVideoPaysOnceEvenWhenTheNetworkRewardsItTwice(string panel)
    {
        // Two rewards are raised for one video, one before the close and one after it. The first
        // must pay and the second must leave the single late line in the log.
        var offer = Open(panel);
        var before = Progress.Of(scene.game);

        Click(offer.video);
        scene.video.RaiseRewarded(1);
        scene.video.RaiseClosed();
        scene.video.RaiseRewarded(1);
        scene.host.RunSeconds(0.5f);

        var paid = Progress.Of(scene.game);
        // Gold rises by a fixed 20, while offline earnings pay double: a panel offering 30 coins
        // adds 60. The rest of the snapshot must stay as it was.
        Assert.Equal(panel == "collection gold" ? before with { gold = before.gold + 20 } : before with { coin = before.coin + 2 * scene.panels.timeEarnPanel.coin }, paid);
        Assert.Equal(1, Log.entries.Count(entry => entry.message.EndsWith(LateLine, StringComparison.Ordinal)));
    }

    private void Click(string name)
    {
        if (name == "bat")
        {
            scene.Click(scene.panels.characterPanel.barChars[3].lockbuttonAds!);
            return;
        }
        scene.Click(name);
    }

    // Each panel opened as a player meets it, with its video button, what the player presses before the reward
    // lands, and what that press alone pays.
    private Offer Open(string panel)
    {
        switch (panel)
        {
            case "end of round":
                scene.StartReady();
                scene.host.TapField();
                scene.game.score = 50;
                scene.game.GameOver(Vector3.Zero);
                scene.host.RunSeconds(1.4f);
                return new("ButtonDoubleCollectCoin", "ButtonCollectCoin", p => p with { coin = p.coin + scene.screens.endPanel.coin });
            case "offline earnings":
                scene.Returning(TimeSpan.FromMinutes(45)).StartReady();
                return new("TimeEarnDouble", "TimeEarnCollect", p => p with { coin = p.coin + scene.panels.timeEarnPanel.coin });
            // Storing only the tutorial value leaves today's gift untaken, since Returning is what
            // records the gift day. Taking it must set the gift count to 1 and pay 150 coins.
            case "daily gift":
                scene.With(ProgressKeys.TutorialShow, 3).Start();
                return new("DailyDouble", "DailyDay1", p => p with { coin = p.coin + 150, dailyGifts = 1 });
            case "gift package":
                scene.StartReady();
                scene.Click("buttonGift");
                return new("GiftPackageVideo", "GiftPackageClose", p => p);
            case "new character":
                scene.With(ProgressKeys.PlayerLevel, 3).StartReady();
                return new("GiftNewCharVideo", "GiftNewCharClose", p => p);
            case "perfect hit":
                scene.With(ProgressKeys.PlayerLevel, 5).With(ProgressKeys.Characters, AllCharactersOwned).StartReady();
                return new("GiftPerfectHitVideo", "GiftPerfectHitClose", p => p);
            case "collection gold":
                scene.StartReady();
                scene.Click("btnBall");
                return new("CharacterAds", "CharacterClose", p => p);
            // At this level the round-start offers would get in the way, so NoOffers holds them
            // back before the collection is opened.
            case "bat":
                scene.With(ProgressKeys.PlayerLevel, 6).NoOffers().StartReady();
                scene.Click("btnBall");
                return new("bat", "CharacterClose", p => p);
            // Serves "free upgrade". A name added to PayingPanels needs its own case, or it would
            // run this offer under the wrong label. The press here opens the collection instead of
            // closing a panel, and pays nothing.
            default:
                scene.With(ProgressKeys.ShowAdsUpdateStrengthTime, 2).StartReady();
                return new("strengthAdsBtn", "btnBall", p => p);
        }
    }

    /// <summary>
    /// The paid function turns the earlier snapshot into the expected one. It runs after the
    /// clicks, so the cases that read a panel's coin rely on the panel keeping that amount after it
    /// has paid.
    /// </summary>
    private sealed record Offer(string video, string instead, Func<Progress, Progress> paid);

    /// <summary>
    /// Record equality compares all values at once, so a reward of the wrong kind fails a test just
    /// as a wrong amount does.
    /// </summary>
    private sealed record Progress(int coin, int gold, int dailyGifts, int giftVideosLeft, bool character002, int perfectPitches, bool bat04, int strength)
    {
        /// <summary>
        /// Arguments go by position and several neighbours are ints, so a swapped pair would still
        /// compile; keep the order of the record's parameters.
        /// </summary>
        public static Progress Of(GameManager game) => new(
            GameManager.Coin, GameManager.Gold, ProgressKeys.GetDailyGiftNum.Read(), GameManager.mGiftPackageNum, game.IsUnLockById("002"),
            GameManager.mGiftPerfectHitNum, game.IsBarUnLockById("04"), GameManager.StrengthLevel);
    }
}
