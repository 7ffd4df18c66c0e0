/*
 * Covers what the ball does to the field on contact, how the side and back walls act with and
 * without a ball, and how CombineMeshes merges a group. The contact tests strike a ball, then use
 * FieldScene.Place to set its position and velocity, so that the next contact comes at a known
 * time. Effects are read from counts: children under the bounce anchor, recorded sounds and the
 * score.
 */
using System.Numerics;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Sounds;
using Mollisand.Game.Field;
using Mollisand.Game.Tools;

namespace Mollisand.Game.Tests.Field;

public sealed class ContactTests
{
    [Fact]
    public void GroundContactsLessThanTwoSecondsApartSoundOnceButEachLaysItsLine()
    {
        var scene = new FieldScene();
        // The sound manager is built before the scene starts, so that the contact sound can be
        // played and counted.
        SoundsContent.BuildSoundManager();
        scene.Start(4);
        var ball = scene.Strike();
        var bounce = scene.field.bounce;
        var audio = AudioBackend.headless!;
        audio.Clear();
        bounce.StopSpawnBounce();
        FieldScene.Place(ball, new Vector3(0, 2, 20), new Vector3(0, -8, 30));
        scene.host.RunUntil(() => ball.isColliderGround, 2);
        var firstContact = ball.colliderGroundTime;
        // One contact lays a line of six, which is why twelve are expected after the second.
        Assert.Equal(6, bounce.anchorBounce!.childCount);
        scene.host.RunSeconds(1.5f);
        // The bounce's own last time is put far back so that it does not hold up the second line,
        // while the ball's two-second sound window is still open.
        bounce.lastTime = -10;
        FieldScene.Place(ball, new Vector3(0, 2, 20), new Vector3(0, -8, 30));
        scene.host.RunUntil(() => bounce.anchorBounce.childCount > 6, 2);
        Assert.Equal(12, bounce.anchorBounce.childCount);
        // The silent contact leaves the time alone, so the window runs from the contact that
        // sounded.
        Assert.Equal(firstContact, ball.colliderGroundTime);
        Assert.Equal(1, audio.CountOf("ballHitOnGround"));
    }

    [Fact]
    public void AfterTheRestTestContactsDoNothing()
    {
        var scene = new FieldScene().Start(4);
        var ball = scene.Strike();
        scene.field.bounce.StopSpawnBounce();
        // Slow and almost on the ground, the ball is taken as rested after one frame.
        FieldScene.Place(ball, new Vector3(0, 0.1f, 40), new Vector3(0, 0, 1));
        scene.host.Frame();
        Assert.False(ball.isRun);
        var score = scene.game.score;
        var pickups = scene.field.bounce.anchorBounce!.childCount;
        scene.host.RunSeconds(3.5f);
        var obstacle = new GameObject("rock") { tag = FieldTags.Obstacle };
        obstacle.transform.position = new Vector3(0, 0.5f, 43);
        // The box is 1 wide around Z 43, so its near face is at 42.5, 1.5 beyond where the ball is
        // placed.
        obstacle.AddComponent<BoxCollider>().size = Vector3.One;
        FieldScene.Place(ball, new Vector3(0, 0.5f, 41), new Vector3(0, 0, 30));
        // Without drag the ball keeps its speed and would pass 43 within the ten frames if nothing
        // stopped it. Staying short of it shows the contact took place, yet neither pickups nor
        // score changed.
        ball.Body.drag = 0;
        scene.host.RunFrames(10);
        Assert.True(ball.transform.position.Z < 43);
        Assert.Equal(pickups, scene.field.bounce.anchorBounce.childCount);
        Assert.Equal(score, scene.game.score);
    }

    [Fact]
    public void TheSideWallsComeBackOnTogetherOnceTheBallIsInside()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        var walls = scene.field.walls;
        // One wall off is enough for IsBaffleEnable to give false; a frame with the ball inside
        // must bring it back.
        walls.baffleLeft!.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(walls.IsBaffleEnable());
        scene.host.Frame();
        Assert.True(walls.IsBaffleEnable());

        FieldScene.Place(ball, new Vector3(600, 30, 300), new Vector3(0, 0, 10));
        scene.host.Frame();
        Assert.False(walls.IsBaffleEnable());
        // Read after the first frame outside; one more frame must push the ball back towards the
        // centre by over 9 in speed.
        var pushed = ball.Body.velocity.X;
        scene.host.Frame();
        Assert.True(ball.Body.velocity.X < pushed - 9);
    }

    [Fact]
    public void WithNoBallTheWallsStayPut()
    {
        var scene = new FieldScene().Start();
        var walls = scene.field.walls.transform.position;
        var back = scene.field.backWall.transform.position;
        scene.host.RunSeconds(1);
        Assert.Null(scene.ball);
        Assert.Equal(walls, scene.field.walls.transform.position);
        Assert.Equal(back, scene.field.backWall.transform.position);
    }

    [Fact]
    public void AMergedGroupTakesItsFirstMaterialAndLosesItsItems()
    {
        _ = new HeadlessHost();
        var red = new Material("red");
        var blue = new Material("blue");
        var group = new Prefab("group", () =>
        {
            var root = new GameObject("Group");
            root.AddComponent<CombineMeshes>();
            Item(root.transform, red, new Vector3(5, 0, 0));
            // The second item is inactive, to show that it is merged all the same and that its
            // material is not the one taken.
            Item(root.transform, blue, new Vector3(-5, 0, 0)).SetActive(false);
            return root;
        }).Instantiate<CombineMeshes>();
        group.StartRendering("unused");
        Assert.Same(red, group.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Equal(0, group.transform.childCount);
        var mesh = group.gameObject.GetComponent<MeshFilter>()!.sharedMesh!;
        // Two boxes of 24 vertices each. With centres at -5 and 5 and sides of 1, the bounds reach
        // from -5.5 to 5.5, which proves both items and their offsets are in the mesh.
        Assert.Equal(48, mesh.vertexCount);
        Assert.Equal(-5.5f, mesh.bounds.min.X, 3);
        Assert.Equal(5.5f, mesh.bounds.max.X, 3);
        Assert.Same(mesh, group.gameObject.GetComponent<MeshCollider>()!.sharedMesh);
    }

    private static GameObject Item(Transform parent, Material material, Vector3 at)
    {
        var go = new GameObject("item");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = Engine.Art.MeshKit.Box(Vector3.One, Color.white);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
