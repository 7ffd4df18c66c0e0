/*
 * Checks the scenery that is laid out as the ball travels: ground tiles, their distance marks, the
 * merged woods and the clouds. Tests strike a ball and use Place to put it at the distance where
 * something should be laid or removed, then step frames or call the spawner directly. Many
 * placements are high up, where a motionless ball does not end its round. Tiles lists what lies
 * under the plane manager's anchor, and ShownNumbers reads the marks back from their digit meshes.
 */
using System.Numerics;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Field;
using Mollisand.Game.Tools;

namespace Mollisand.Game.Tests.Field;

public sealed class GroundTests
{
    /// <summary>
    /// Tile centres are 320 apart: 225, 545, then 865 for the third. mPlaneIndex goes up with each
    /// tile laid, so it stands at 2 once the first field is down.
    /// </summary>
    [Fact]
    public void TheFirstFieldIsTwoTilesAtTwoHundredTwentyFiveAndFiveHundredFortyFive()
    {
        var scene = new FieldScene().Start();
        var planes = scene.field.planes;
        Assert.Equal(2, planes.mPlaneIndex);
        var tiles = Tiles(planes);
        Assert.Equal([("Plane1000_01", 225f), ("Plane1000_02", 545f)], tiles);
    }

    [Fact]
    public void TheNextTileIsLaidOnceTheBallPassesSixtyFive()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        // One metre short of the limit at 65, and 50 m high so that the still ball's round stays
        // open.
        FieldScene.Place(ball, new Vector3(0, 50, 64), Vector3.Zero);
        scene.host.Frame();
        Assert.Equal(2, scene.field.planes.mPlaneIndex);
        FieldScene.Place(ball, new Vector3(0, 50, 65.5f), Vector3.Zero);
        scene.host.Frame();
        Assert.Equal(3, scene.field.planes.mPlaneIndex);
        Assert.Contains(("Plane1000_03", 865f), Tiles(scene.field.planes));
    }

    /// <summary>
    /// The design number is k mod 7 plus 1, so 7 wraps to 01 and 15 gives 15 mod 7 + 1 = 02.
    /// </summary>
    [Theory]
    [InlineData(0, "Plane1000_01")]
    [InlineData(3, "Plane1000_04")]
    [InlineData(6, "Plane1000_07")]
    [InlineData(7, "Plane1000_01")]
    [InlineData(15, "Plane1000_02")]
    public void TilesCycleThroughTheSevenDesigns(int k, string name)
    {
        var scene = new FieldScene().Start();
        var planes = scene.field.planes;
        Assert.Equal(name, planes.PlaneName(k));
        // Must come after PlaneName, because that call also selects the list: the first one for k
        // up to 3, the second one beyond.
        Assert.Same(k <= 3 ? planes.planeFristNames : planes.planeSecondNames, planes.planeNames);
    }

    [Fact]
    public void ATileGoesBackToItsPoolOnlyMoreThanFifteenHundredBehind()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        // Held before the ball moves, since child 0 is a different tile once this one has left the
        // anchor.
        var first = scene.field.planes.worldAnchor!.GetChild(0).gameObject;
        // The first tile is centred on 225, so 1725 is exactly 1500 past it and must still keep
        // it. The extra 0.2 m below tips it over.
        FieldScene.Place(ball, new Vector3(0, 900, 1725), Vector3.Zero);
        scene.host.Frame();
        Assert.True(first.activeSelf);
        FieldScene.Place(ball, new Vector3(0, 900, 1725.2f), Vector3.Zero);
        scene.host.Frame();
        Assert.False(first.activeSelf);
        // A pooled tile is switched off and detached instead of destroyed, so this reference can
        // still be inspected.
        Assert.Null(first.transform.parent);
    }

    [Fact]
    public void EachTileMarksEveryFiftyMetresWithItsOwnDistance()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        FieldScene.Place(ball, new Vector3(0, 900, 8000), Vector3.Zero);
        // Gives the field time to lay tiles towards the far-off ball. The last child is then the
        // newest tile.
        scene.host.RunFrames(40);
        var tile = scene.field.planes.worldAnchor!.GetChild(scene.field.planes.worldAnchor.childCount - 1);
        var marks = tile.gameObject.GetComponent<DistanceMarkers>()!;
        Span<int> expected = stackalloc int[8];
        var n = marks.MarksFor(tile.position.Z, expected);
        // A stretch of 320 m holds six or seven multiples of 50, so the buffer of eight has room
        // for them.
        Assert.InRange(n, 6, 7);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(0, expected[i] % 50);
            var slot = marks.slots[i];
            Assert.True(slot.gameObject.activeSelf);
            Assert.Equal(expected[i], slot.position.Z, 1);
            var distance = expected[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.All(ShownNumbers(marks, i), shown => Assert.Equal(distance, shown));
        }
    }

    [Fact]
    public void TheWoodsTileDrawsEachSideAsOneMergedMeshThatCollides()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        // Fly far enough that design 5 is laid down the field, well away from the origin.
        FieldScene.Place(ball, new Vector3(0, 900, 1100), Vector3.Zero);
        scene.host.RunFrames(30);
        var woods = scene.field.planes.worldAnchor!.gameObject.GetComponentsInChildren<CombineMeshes>();
        Assert.NotEmpty(woods);
        foreach (var group in woods)
        {
            // The pieces that were merged no longer hang below the group, so nothing is drawn or
            // collided with twice.
            Assert.Equal(0, group.transform.childCount);
            var mesh = group.gameObject.GetComponent<MeshFilter>()!.sharedMesh!;
            // Up to 65535 vertices can still be addressed with 16-bit indices.
            Assert.InRange(mesh.vertexCount, 1000, 65535);
            Assert.Same(mesh, group.gameObject.GetComponent<MeshCollider>()!.sharedMesh);
            var bounds = group.gameObject.GetComponent<MeshRenderer>()!.worldBounds;
            var tileZ = group.transform.parent!.parent!.position.Z;
            // Far from the origin this catches a mesh merged in world space and then moved again
            // by its tile, which would lie at about twice the distance.
            Assert.InRange(bounds.center.Z, tileZ - 40, tileZ + 40);
            Assert.InRange(MathF.Abs(bounds.center.X), 60, 100);
        }
    }

    [Fact]
    public void CloudsAreLaidAtSixtyAheadOfABallNoHigherThanEightHundred()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        var clouds = scene.field.clouds;
        // Stops the repeating spawner and removes the clouds it has laid, so the counts below come
        // from the direct calls alone.
        clouds.StopSpawnCloud();
        clouds.ResetCloud();
        FieldScene.Place(ball, new Vector3(0, 801, 200), Vector3.Zero);
        clouds.SpawnCloud();
        Assert.Empty(clouds.gameObject.GetComponentsInChildren<Cloud>());
        FieldScene.Place(ball, new Vector3(0, 500, 200), Vector3.Zero);
        clouds.SpawnCloud();
        var laid = Assert.Single(clouds.gameObject.GetComponentsInChildren<Cloud>());
        var at = laid.transform.position;
        Assert.Equal(60f, at.Y);
        Assert.InRange(at.X, -50, 49);
        // That is 300 to 349 m ahead of the ball at 200.
        Assert.InRange(at.Z, 500, 549);
        clouds.ResetCloud();
        Assert.Empty(clouds.gameObject.GetComponentsInChildren<Cloud>());
    }

    /// <summary>What each number of a slot shows, read from its digits in use: the painted one and both boards'.</summary>
    private static IEnumerable<string> ShownNumbers(DistanceMarkers marks, int slot)
    {
        for (var n = 0; n < marks.numbersPerSlot; n++)
        {
            // All slots share one flat array. With three numbers per slot, slot 2 starts at index
            // 6.
            var number = marks.numbers[slot * marks.numbersPerSlot + n];
            var text = "";
            foreach (var digit in number.digits)
            {
                if (digit.gameObject.activeSelf)
                {
                    // A digit's value is the position of its mesh in digitMeshes. An unknown mesh
                    // would add "-1" and make the comparison fail.
                    text += Array.IndexOf(number.digitMeshes, digit.sharedMesh).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            yield return text;
        }
    }

    /// <summary>
    /// Reads the tiles in child order with their z relative to the anchor, so the result can be
    /// compared with an ordered list.
    /// </summary>
    private static List<(string, float)> Tiles(PlaneManager planes)
    {
        var list = new List<(string, float)>();
        var anchor = planes.worldAnchor!;
        for (var i = 0; i < anchor.childCount; i++)
        {
            var tile = anchor.GetChild(i);
            list.Add((tile.name, tile.localPosition.Z));
        }
        return list;
    }
}
