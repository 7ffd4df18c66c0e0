/*
 * Checks which reward each video request code pays. A test attaches the reward panels, takes a
 * Snapshot of the balances and unlocks, plays a video through SDKManager, and compares a second
 * Snapshot with the expected one. Because the whole record is compared, a payment to the wrong
 * panel fails the test as surely as a missing one.
 */
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;
using Mollisand.Game.Rewards;
using Mollisand.Game.Services;

namespace Mollisand.Game.Tests.Services;

public sealed class VideoRewardRoutingTests
{
    public static TheoryData<int> ConnectedCodes => [1, 2, 3, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(ConnectedCodes))]
    public void AWatchedVideoPaysThePanelOfItsRequestCodeAndNoOther(int code)
    {
        var game = new ServiceFixture();
        Panels.Attach(game.controller);
        // Taken after the panels are attached and shown, so anything that changes during set-up is
        // already part of the baseline.
        var before = Snapshot.Take(game.controller);

        SDKManager.Instance.PlayVideoAd(code);
        game.video.WatchToEnd();
        // Longer than the tenth of a second between the end of a video and its completion.
        game.host.RunSeconds(0.3f);

        Assert.Equal(Expected(code, before), Snapshot.Take(game.controller));
    }

    [Fact]
    public void TwoRequestsPayOnlyTheSecondOne()
    {
        var game = new ServiceFixture();
        Panels.Attach(game.controller);
        var gold = GameManager.Gold;

        SDKManager.Instance.PlayVideoAd(1);
        SDKManager.Instance.PlayVideoAd(6);
        game.video.WatchToEnd();
        game.host.RunSeconds(0.3f);

        // Code 1 would have added 20 gold, so an unchanged balance shows that the first request
        // was dropped.
        Assert.Equal(gold, GameManager.Gold);
        Assert.True(game.controller.IsBarUnLockById("03"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void ACodeOutsideTheTableOrASkippedVideoPaysNothing(int code)
    {
        var game = new ServiceFixture();
        Panels.Attach(game.controller);
        var before = Snapshot.Take(game.controller);

        SDKManager.Instance.PlayVideoAd(code);
        game.video.WatchToEnd();
        game.host.RunSeconds(0.3f);
        // A code that does pay, but the video is closed with no reward raised.
        SDKManager.Instance.PlayVideoAd(1);
        game.video.RaiseClosed();
        game.host.RunSeconds(0.3f);
        // Reports a result of 0 straight to the facade, without a video.
        SDKManager.Instance.PlayVideoAdFinished(0);

        Assert.Equal(before, Snapshot.Take(game.controller));
    }

    /// <summary>
    /// Changes only the field that the code pays and copies the rest, which must then stay equal.
    /// Of the connected codes only 8 reaches the last arm, so a code added to the list without an
    /// arm of its own would be expected to pay three perfect pitches.
    /// </summary>
    private static Snapshot Expected(int code, Snapshot before) => code switch
    {
        1 => before with { gold = before.gold + 20 },
        2 => before with { coin = before.coin + 100 },
        3 => before with { coin = before.coin + 300 },
        5 => before with { giftPackages = before.giftPackages - 1 },
        6 => before with { bat03 = true },
        7 => before with { character = "002" },
        _ => before with { perfectPitches = before.perfectPitches + 3 },
    };

    /// <summary>
    /// Record equality compares all the fields by value. A reward that touches none of them would
    /// go unnoticed, so a new kind of reward needs a field here.
    /// </summary>
    private sealed record Snapshot(int coin, int gold, int giftPackages, bool bat03, string character, int perfectPitches)
    {
        public static Snapshot Take(GameManager controller) => new(
            GameManager.Coin, GameManager.Gold, GameManager.mGiftPackageNum, controller.IsBarUnLockById("03"),
            GameManager.mCurrentCharId, GameManager.mGiftPerfectHitNum);
    }

    /// <summary>The reward panels on the controller, bare of widgets and open: what they pay is what is checked.</summary>
    private static class Panels
    {
        public static void Attach(GameManager controller)
        {
            controller.characterPanel = Panel<CharacterPanel>();
            // Must be the same id that Snapshot and the tests look up, as this is the bar that
            // code 6 unlocks.
            controller.characterPanel.buttonAdsBarId = "03";
            controller.timeEarnPanel = Panel<TimeEarnPanel>();
            controller.coinOfflineEarn = 50;
            controller.timeEarnPanel.Show(50, 50, 0);
            controller.dailyLoginPanel = Panel<DailyLoginPanel>();
            controller.dailyLoginPanel.Show();
            controller.giftPackagePanel = Panel<GiftPackagePanel>();
            controller.giftPackagePanel.Show();
            controller.giftNewCharPanel = Panel<GiftNewCharPanel>();
            controller.giftNewCharPanel.Show();
            controller.giftPerfectHitPanel = Panel<GiftPerfectHitPanel>();
            controller.giftPerfectHitPanel.Show();
        }

        private static T Panel<T>() where T : Behaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();
    }
}
