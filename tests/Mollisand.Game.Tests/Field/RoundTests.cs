/*
 * Plays whole rounds in a FieldScene and checks how a round ends, what GameReset puts back, that a
 * seeded round repeats exactly, and that a very long flight does not keep enlarging the pools. A
 * scene is started first, then PlayRound or Strike sets the ball going, and the host's frames move
 * everything on. After a reset the same scene must be able to play again.
 */
using System.Numerics;
using Mollisand.Engine.Timing;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

public sealed class RoundTests
{
    [Fact]
    public void ARoundRunsFromTheTapToRestAndTheResetClearsTheField()
    {
        var scene = new FieldScene().Start();
        // Coin is read from the GameManager type, not from this scene, so it is compared with its
        // value before the round and not with zero.
        var coins = GameManager.Coin;
        var result = scene.PlayRound(0.12f);
        Assert.True(result.rested);
        // The cast drops the fraction: a ball at rest at Z 45.7 scores 45.
        Assert.Equal((int)result.ball.transform.position.Z, scene.game.score);
        Assert.True(scene.game.score > 30);
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
        scene.host.RunSeconds(2);
        Assert.False(scene.field.clouds.IsInvoking());
        Assert.True(GameManager.Coin >= coins);

        scene.game.GameReset();
        scene.host.Frame();
        Assert.False(result.ball.gameObject.activeInHierarchy);
        Assert.Null(scene.game.mBaseBall);
        Assert.Equal(E_GameState.ReadyGame, scene.game.mGameState);
        Assert.Equal(CameraState.StateInit, scene.field.camera.mCameraState);
        Assert.Equal(2, scene.field.planes.mPlaneIndex);
        Assert.Equal(0, scene.field.bounce.anchorBounce!.childCount);
        Assert.Equal(Vector3.Zero, scene.field.backWall.transform.position);
        Assert.Empty(scene.field.clouds.gameObject.GetComponentsInChildren<Cloud>());
        Assert.True(scene.field.arrow.mArrow!.GetComponent<Engine.UI.TweenRotation>()!.enabled);
        Assert.True(Vector3.Distance(RigBuilder.GameViewPosition, scene.field.camera.transform.position) < 0.01f);

        scene.host.RunSeconds(0.6f);
        // A second full round on the same scene shows that the reset left nothing behind that
        // stops play.
        var second = scene.PlayRound(0.12f);
        Assert.True(second.rested);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheSameSeedAndTapsPlayTheSameRound()
    {
        var first = new FieldScene(7).Start().PlayRound(0.2f);
        // The end position is copied as a value before the second scene is built, and compared
        // without tolerance, so the slightest drift in the simulation fails.
        var firstEnd = first.ball.transform.position;
        var second = new FieldScene(7).Start().PlayRound(0.2f);
        Assert.Equal(firstEnd, second.ball.transform.position);
        Assert.Equal(first.score, second.score);
    }

    [Fact]
    public void ALongHighFlightLaysTilesWithoutEndWhileThePoolsStayTheSameSize()
    {
        var scene = new FieldScene().With(ProgressKeys.PlayerLevel, 150).With(ProgressKeys.StrengthLevel, 150).Start();
        var ball = scene.Strike(0);
        var pooler = scene.field.pooler;
        var sizes = new List<int>();
        // Carry the ball on at a steady 1,500 m/s for 20 km, well above the obstacles.
        for (var z = 200f; z < 20000; z += 25)
        {
            FieldScene.Place(ball, new Vector3(0, 600, z), new Vector3(0, 0, 1500));
            scene.host.Frame();
            if ((int)z % 5000 == 0)
            {
                sizes.Add(PooledCount(pooler));
            }
        }
        Assert.True(scene.field.planes.mPlaneIndex > 60);
        var anchor = scene.field.planes.worldAnchor!;
        var ahead = 0f;
        for (var i = 0; i < anchor.childCount; i++)
        {
            ahead = MathF.Max(ahead, anchor.GetChild(i).position.Z);
        }
        Assert.True(ahead > ball.transform.position.Z + 600);
        Assert.InRange(anchor.childCount, 5, 10);
        // Samples are taken at 5, 10 and 15 km, as the loop stops short of 20. Comparing the last
        // two leaves the first 10 km for the pools to reach their full size.
        Assert.Equal(sizes[1], sizes[^1]);
    }

    /// <summary>
    /// Adds up the copies in all pools, both handed out and free, so a tile moving between those
    /// states does not change the sum.
    /// </summary>
    private static int PooledCount(ObjectPooler pooler)
    {
        var n = 0;
        foreach (var pool in pooler.dictionaryPool.Values)
        {
            n += pool.listObjects.Count;
        }
        return n;
    }
}
