/*
 * Checks where coins and diamonds are laid, when they are paid and when they vanish unpaid. Ground
 * lines come from SpawnBounceLine, while flying pickups come from a timer that starts with the
 * hit. Tests that lay or place their own pickups first call StopSpawnBounce, so the anchor's child
 * count and the wallet changes come from those alone. The wallets are static totals, so payments
 * are checked as differences from a value read beforehand.
 */
using System.Numerics;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

public sealed class PickupTests
{
    /// <summary>
    /// A line has six pickups, so the second call leaves 6 children after 2.5 seconds and 12 after
    /// 3.1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1)]
    [InlineData(3.1f, 2)]
    public void BounceLinesAreAtLeastThreeSecondsApart(float gap, int lines)
    {
        var scene = new FieldScene().Start(4);
        var ball = scene.Strike();
        var bounce = scene.field.bounce;
        bounce.StopSpawnBounce();
        // At 30 m/s the ball covers at most 93 m during the gap, so the first line is not yet far
        // enough behind to be removed and still counts.
        FieldScene.Place(ball, new Vector3(0, 50, 200), new Vector3(0, 0, 30));
        bounce.SpawnBounceLine();
        scene.host.RunSeconds(gap);
        bounce.SpawnBounceLine();
        Assert.Equal(6 * lines, bounce.anchorBounce!.childCount);
    }

    [Fact]
    public void ALineLiesOnTheGroundAlongTheHeadingEverySixtyMetres()
    {
        var scene = new FieldScene().Start(4);
        var ball = scene.Strike();
        var bounce = scene.field.bounce;
        bounce.StopSpawnBounce();
        FieldScene.Place(ball, new Vector3(0, 50, 200), new Vector3(0, 0, 30));
        bounce.SpawnBounceLine();
        var anchor = bounce.anchorBounce!;
        for (var i = 0; i < 6; i++)
        {
            var at = anchor.GetChild(i).position;
            Assert.Equal(0f, at.Y);
            // Pickup i lies 60 * (i + 1) m ahead of the ball at 200, give or take 10: around 260
            // for the first and 560 for the sixth.
            Assert.InRange(at.Z - 200, 60 * (i + 1) - 10, 60 * (i + 1) + 10);
            Assert.InRange(at.X, -10, 10);
            var pickup = anchor.GetChild(i).gameObject.GetComponent<FieldPickup>()!;
            Assert.False(pickup.isFlying);
            // A line may mix kinds, and the value by level applies to coins. No level was stored,
            // so level 1 is expected.
            if (pickup is Coin)
            {
                Assert.Equal(BounceManager.CoinValue(1), pickup.bounce);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(198)]
    public void ACoinIsWorthTheLevelsPickupValueTruncated(int level)
    {
        // The scene itself is not used, but it is built before the static level table is read.
        _ = new FieldScene().Start(0);
        // Levels count from 1 and rows from 0.
        var row = GameManager.PlayerLevelConfig.bundles[level - 1];
        var exact = row.level_addcoin_extra * (row.level_addcoin + 1);
        Assert.Equal((int)MathF.Floor(exact), BounceManager.CoinValue(level));
    }

    [Fact]
    public void FlyingPickupsStartTwoSecondsAfterTheHitAndComeEveryThreeBeyondAHundredMetres()
    {
        var scene = new FieldScene().Start(4);
        var ball = scene.Strike();
        var anchor = scene.field.bounce.anchorBounce!;
        // Short of 100 m, and high enough to stay above the rest test's height for the whole wait.
        FieldScene.Place(ball, new Vector3(0, 300, 90), new Vector3(0, 0, 0));
        scene.host.RunSeconds(1.9f);
        Assert.Equal(0, anchor.childCount);
        scene.host.RunSeconds(0.2f);
        // Short of 100 m nothing is laid.
        Assert.Equal(0, anchor.childCount);
        FieldScene.Place(ball, new Vector3(0, 300, 150), new Vector3(0, 0, 5));
        // The tick at two seconds laid nothing, so the next one falls three seconds later. About
        // 0.1 s of that has passed: 2.8 s more is too early, and a further 0.3 s covers it.
        Assert.False(scene.host.RunUntil(() => anchor.childCount > 0, 2.8f));
        Assert.True(scene.host.RunUntil(() => anchor.childCount > 0, 0.3f));
        var pickup = anchor.GetChild(0).gameObject.GetComponent<FieldPickup>()!;
        Assert.True(pickup.isFlying);
        // The pickup is laid where the ball will be in 0.2 s at its present velocity, lowered by
        // 1.8 m. The tolerance allows for the ball's movement around the spawning frame.
        var expected = ball.transform.position + ball.Body.velocity * 0.2f + new Vector3(0, -1.8f, 0);
        Assert.True(Vector3.Distance(expected, anchor.GetChild(0).position) < 0.5f);
    }

    [Fact]
    public void AFlyingPickupIsPaidOnceWhenTheBallPassesItsDistanceAtAnySideways()
    {
        var scene = new FieldScene().Start(4);
        var ball = scene.Strike();
        scene.field.bounce.StopSpawnBounce();
        FieldScene.Place(ball, new Vector3(0, 20, 300), new Vector3(0, 0, 60));
        var coins = GameManager.Coin;
        var gold = GameManager.Gold;
        // Five metres to the side, out of the ball's way, so it can be paid only by the ball
        // passing its distance.
        var aside = scene.field.bounce.coinTemplate!.Instantiate<Coin>(scene.field.bounce.anchorBounce, new Vector3(5, 20, 303));
        aside.isFlying = true;
        aside.bounce = 7;
        // This diamond sits on the ball's path: its trigger and the passing happen in the same frame.
        var onPath = scene.field.bounce.diamondTemplate!.Instantiate<Diamond>(scene.field.bounce.anchorBounce, new Vector3(0, 20, 300.5f));
        onPath.isFlying = true;
        onPath.bounce = 10;
        scene.host.RunFrames(10);
        Assert.Equal(coins + 7, GameManager.Coin);
        // Payment by both the trigger and the passing would add 20 here.
        Assert.Equal(gold + 10, GameManager.Gold);
        Assert.Equal(0, scene.field.bounce.anchorBounce!.childCount);
    }

    [Fact]
    public void AGroundPickupLeftThreeHundredBehindGoesUnpaid()
    {
        var scene = new FieldScene().Start(4);
        var ball = scene.Strike();
        scene.field.bounce.StopSpawnBounce();
        var coins = GameManager.Coin;
        // Thirty metres aside, so the ball cannot touch it. At 799 the ball is 299 m past the
        // coin, and at 801 it is 301 m past.
        var coin = scene.field.bounce.coinTemplate!.Instantiate<Coin>(scene.field.bounce.anchorBounce, new Vector3(30, 0, 500));
        FieldScene.Place(ball, new Vector3(0, 50, 799), Vector3.Zero);
        scene.host.Frame();
        Assert.False(coin.destroyed);
        FieldScene.Place(ball, new Vector3(0, 50, 801), Vector3.Zero);
        scene.host.Frame();
        Assert.True(coin.destroyed);
        Assert.Equal(coins, GameManager.Coin);
    }

    [Fact]
    public void ARollingBallCollectsTheCoinsItTouches()
    {
        var scene = new FieldScene().Start(4);
        var ball = scene.Strike();
        scene.field.bounce.StopSpawnBounce();
        var coins = GameManager.Coin;
        // This coin is not marked as flying and lies on the ground near the ball's line, so it has
        // to be collected by touch. At 25 m/s the 20 m take about 0.8 s, and the 1.5 s below
        // leaves room for slowing down.
        var coin = scene.field.bounce.coinTemplate!.Instantiate<Coin>(scene.field.bounce.anchorBounce, new Vector3(1, 0, 120));
        coin.bounce = 4;
        FieldScene.Place(ball, new Vector3(0, 0.1f, 100), new Vector3(0, 0, 25));
        scene.host.RunSeconds(1.5f);
        Assert.True(coin.destroyed);
        Assert.Equal(coins + 4, GameManager.Coin);
    }
}
