/*
 * Plays a full round, resets the game, then compares a ball taken from the pool with one newly
 * instantiated from the same template. Fields are read by reflection, so a value field added to
 * BaseBall is covered without a change here. The body's velocity, drag, mass and gravity are
 * compared separately.
 */
using System.Numerics;
using System.Reflection;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

/// <summary>The round's ball is reused: taken again after a round, it must be as a fresh one is before its first pitch.</summary>
public sealed class BallReuseTests
{
    [Fact]
    public void ABallTakenAgainAfterARoundHasEveryValueOfAFreshOne()
    {
        var scene = new FieldScene().Start();
        Assert.True(scene.PlayRound(0.1f).rested);
        scene.game.GameReset();
        scene.host.Frame();

        var reused = PrefabPool.For(BallPrefab.Template).Take<BaseBall>(null, new Vector3(0, 1.2f, 14));
        // Both balls get the same parent and position, so a value that depends on the place cannot
        // differ for that reason.
        var fresh = BallPrefab.Template.Instantiate<BaseBall>(null, new Vector3(0, 1.2f, 14));
        foreach (var field in typeof(BaseBall).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            // References are skipped because two balls rightly hold different components. Private
            // fields count too, but fields declared by a base class do not.
            if (field.FieldType.IsValueType)
            {
                Assert.True(Equals(field.GetValue(fresh), field.GetValue(reused)), $"{field.Name}: fresh {field.GetValue(fresh)}, reused {field.GetValue(reused)}");
            }
        }
        Assert.Equal(fresh.Body.velocity, reused.Body.velocity);
        Assert.Equal((fresh.Body.drag, fresh.Body.mass, fresh.Body.useGravity), (reused.Body.drag, reused.Body.mass, reused.Body.useGravity));
    }
}
