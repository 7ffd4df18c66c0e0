/*
 * Checks that the manager builds the batter and bat from the stored ids, replaces them without
 * leftovers, and that an idle batter fidgets at irregular intervals. The ids are set first, then
 * Start, InitPlayer or SwitchPlayerBar applies them. Bats lists the children of the bat anchor, so
 * a leftover bat shows up as an extra name.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class BatterTests
{
    private readonly GameScene scene = new();

    [Fact]
    public void SceneStartBuildsTheCurrentCharacterWithTheCurrentBat()
    {
        scene.With(ProgressKeys.CurrentCharId, "002").With(ProgressKeys.CurrentBarId, "03");
        var game = scene.Start();

        Assert.NotNull(game.mPlayer);
        Assert.Equal("batter 002", game.mPlayer.name);
        Assert.Same(game.transform, game.mPlayer.transform.parent);
        Assert.Equal(new Vector3(-0.5f, 0, 0), game.mPlayer.transform.localPosition);
        Assert.Equal(["bat 03"], Bats(game.mPlayer));
        Assert.Same(game.mPlayer.GetComponent<Engine.Animation.Animator>(), game.mPlayerAnimator);
    }

    [Fact]
    public void ChangingCharacterReplacesTheBatterAndChangingBatLeavesOneBat()
    {
        var game = scene.Start();
        var first = game.mPlayer!;

        GameManager.mCurrentCharId = "003";
        game.InitPlayer();
        Assert.True(first.destroyed);
        Assert.Equal("batter 003", game.mPlayer!.name);
        // No frame has run since InitPlayer, so the old batter must already be gone from the
        // hierarchy.
        Assert.Single(game.GetComponentsInChildren<PlayerController>());

        GameManager.mCurrentBarId = "05";
        game.SwitchPlayerBar();
        // The repeated call shows that switching to the same bat does not add a second one.
        game.SwitchPlayerBar();
        Assert.Equal(["bat 05"], Bats(game.mPlayer));
    }

    [Fact]
    public void IdleBatterFidgetsEveryFiveToFourteenSeconds()
    {
        var game = scene.Start();
        var batter = game.mPlayer!;
        var fidgets = new List<float>();
        var animator = game.mPlayerAnimator!;
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            scene.host.Frame();
            // Catches only the beginning of a fidget; counting later frames of the same one would
            // give gaps far below five seconds.
            if (animator.currentStateName == "TurnBack" && animator.normalizedTime <= 1f / 60f + 1e-4f)
            {
                fidgets.Add(Time.time);
            }
        }

        // Integer division gives 8 to 24 fidgets in two minutes.
        Assert.InRange(fidgets.Count, 120 / 14, 120 / 5);
        for (var i = 1; i < fidgets.Count; i++)
        {
            // The margins allow for fidgets starting on frame boundaries.
            Assert.InRange(fidgets[i] - fidgets[i - 1], 4.99f, 14.02f);
        }
        Assert.InRange(batter.minTimeToAllow, 5, 14);
    }

    private static List<string> Bats(PlayerController batter)
    {
        var names = new List<string>();
        for (var i = 0; i < batter.barAnchor!.childCount; i++)
        {
            names.Add(batter.barAnchor.GetChild(i).gameObject.name);
        }
        return names;
    }
}
