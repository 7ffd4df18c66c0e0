/*
 * Tests what the renderer is given to draw: the list of active renderers, own and shared meshes
 * and materials, world bounds, the main camera and fog. RenderWorld, Camera.main and
 * RenderSettings are static state, so each test first creates a HeadlessHost to start with a clean
 * world. Objects are then changed step by step, and the state is read straight after each change,
 * without running a frame.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_listed_for_drawing()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("stand");
        var seat = new GameObject("seat");
        seat.transform.SetParent(parent.transform);
        var renderer = seat.AddComponent<MeshRenderer>();
        Assert.Contains(renderer, RenderWorld.renderers);

        renderer.enabled = false;
        Assert.DoesNotContain(renderer, RenderWorld.renderers);
        renderer.enabled = true;
        // The renderer itself stays enabled; switching off a parent is enough to take it out of
        // the list.
        parent.SetActive(false);
        Assert.DoesNotContain(renderer, RenderWorld.renderers);
        parent.SetActive(true);
        Assert.Contains(renderer, RenderWorld.renderers);
        // Destroying the parent takes the child's renderer out at once, with no frame in between.
        GameObject.Destroy(parent);
        Assert.Empty(RenderWorld.renderers);
    }

    [Fact]
    public void Renderers_leave_and_join_the_list_in_any_order_and_each_stands_in_it_once()
    {
        _ = new HeadlessHost();
        var seats = Enumerable.Range(0, 5).Select(i => new GameObject($"seat{i}").AddComponent<MeshRenderer>()).ToArray();
        seats[1].enabled = false;
        seats[4].gameObject.SetActive(false);
        seats[0].enabled = false;
        seats[1].enabled = true;
        // Disabling a renderer that is already out must change nothing, and above all must not
        // push another one out. Seats 1, 2 and 3 are left in the list.
        seats[0].enabled = false;

        // Sorted by name on both sides because the list's own order is not part of the test. A
        // renderer listed twice would still make the sequences differ.
        Assert.Equal(seats.Where(r => r.isActiveAndEnabled).OrderBy(r => r.gameObject.name), RenderWorld.renderers.OrderBy(r => r.gameObject.name));
        GameObject.Destroy(seats[2].gameObject);
        seats[4].gameObject.SetActive(true);
        Assert.Equal([seats[1], seats[3], seats[4]], RenderWorld.renderers.OrderBy(r => r.gameObject.name));
    }

    [Fact]
    public void Reading_the_own_mesh_or_material_copies_the_shared_one()
    {
        _ = new HeadlessHost();
        var sharedMesh = MeshKit.Box(Vector3.One, Color.white);
        var sharedMaterial = new Material("grass") { color = Color.white };
        var a = new GameObject("a");
        var b = new GameObject("b");
        foreach (var go in new[] { a, b })
        {
            go.AddComponent<MeshFilter>().sharedMesh = sharedMesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = sharedMaterial;
        }

        // Reading material, unlike sharedMaterial, gives this renderer its own copy, so the black
        // colour must not reach the shared one.
        a.GetComponent<MeshRenderer>()!.material!.color = Color.black;
        // Writes into the vertex array itself, so the copy needs its own array, not just a new
        // Mesh around the old one.
        a.GetComponent<MeshFilter>()!.mesh!.vertices[0] = new Vector3(9f, 9f, 9f);

        Assert.Equal(Color.white, sharedMaterial.color);
        Assert.Same(sharedMaterial, b.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.NotEqual(new Vector3(9f, 9f, 9f), sharedMesh.vertices[0]);
        // The renderer has to draw the copy from now on, or edits to it would not be seen.
        Assert.Same(a.GetComponent<MeshFilter>()!.mesh, a.GetComponent<MeshRenderer>()!.drawnMesh);
    }

    [Fact]
    public void World_bounds_follow_the_object()
    {
        _ = new HeadlessHost();
        var go = new GameObject("crate");
        go.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(new Vector3(2f, 2f, 2f), Color.white);
        var renderer = go.AddComponent<MeshRenderer>();
        go.transform.position = new Vector3(0f, 0f, 50_000f);
        go.transform.localScale = new Vector3(2f, 1f, 1f);

        var bounds = renderer.worldBounds;

        // The box reaches 1 from its centre on each axis and x is doubled by the scale. Whole
        // numbers of this size are exact in a float, so plain equality works.
        Assert.Equal(new Vector3(-2f, -1f, 49_999f), bounds.min);
        Assert.Equal(new Vector3(2f, 1f, 50_001f), bounds.max);

        // Kept while nothing moves, and fresh after the object's parent moves or its mesh is changed.
        var tile = new GameObject("tile");
        // The tile is still at the origin here, so taking it as parent does not move the crate.
        go.transform.SetParent(tile.transform);
        tile.transform.position = new Vector3(0f, 0f, 100f);
        // The parent's move of 100 puts the centre at 50,100, and the near face is 1 before it.
        Assert.Equal(new Vector3(-2f, -1f, 50_099f), renderer.worldBounds.min);
        var mesh = go.GetComponent<MeshFilter>()!.sharedMesh!;
        mesh.vertices = [.. mesh.vertices.Select(v => v * 2f)];
        // Tells the mesh that its data changed, so that bounds worked out earlier are not used
        // again.
        mesh.MarkChanged();
        // Doubled vertices reach 2 from the centre: x is 2 × 2 = 4 with the scale, z is 50,100 +
        // 2.
        Assert.Equal(new Vector3(4f, 2f, 50_102f), renderer.worldBounds.max);
        go.GetComponent<MeshFilter>()!.sharedMesh = MeshKit.Box(new Vector3(6f, 6f, 6f), Color.white);
        // The new box reaches 3 from its centre, so x is 6 with the scale and z is 50,103.
        Assert.Equal(new Vector3(6f, 3f, 50_103f), renderer.worldBounds.max);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        _ = new HeadlessHost();
        Assert.Null(Camera.main);
        var other = new GameObject("ui camera").AddComponent<Camera>();
        // With no tagged camera, an enabled untagged one serves as the main camera.
        Assert.Same(other, Camera.main);
        var main = new GameObject("main") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, Camera.main);
        Assert.True(main.farClipPlane >= 5000f);

        // Disabling the tagged camera brings the fallback back.
        main.enabled = false;
        Assert.Same(other, Camera.main);
    }

    [Fact]
    public void Fog_is_linear_between_its_distances_and_a_new_world_has_the_default_look()
    {
        _ = new HeadlessHost();
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 100f;
        RenderSettings.fogEndDistance = 300f;
        RenderSettings.skybox = new SkyMaterial("night", Color.black, Color.white);

        Assert.Equal(0f, RenderSettings.FogAmount(50f));
        // (200 - 100) / (300 - 100) = 0.5; distances outside the range are held at 0 and 1.
        Assert.Equal(0.5f, RenderSettings.FogAmount(200f));
        Assert.Equal(1f, RenderSettings.FogAmount(1000f));

        // A new host resets the static settings, so the fog and sky set above are gone.
        _ = new HeadlessHost();
        Assert.Null(RenderSettings.skybox);
        Assert.Equal(0f, RenderSettings.FogAmount(1000f));
    }
}
