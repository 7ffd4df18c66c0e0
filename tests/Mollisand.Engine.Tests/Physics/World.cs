/*
 * Builds ready-made objects for physics tests and hands back the body or collider that a test
 * works with. Every builder makes a new GameObject, sets up its shape and adds a ContactRecorder,
 * so a test can later pass the returned component to Recorder and read the contacts. Tile goes
 * through Box and then changes the layer and bounciness; Quad and Floor make their own Mesh for a
 * MeshCollider.
 */
using System.Numerics;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: a ball, boxes, a mesh quad.</summary>
public static class World
{
    /// <summary>
    /// Also tells a test where a resting ball belongs: on a surface at height 0 its centre is at
    /// 0.1.
    /// </summary>
    public const float BallRadius = 0.1f;

    public static Rigidbody Ball(Vector3 position, float bounciness = 0f, bool gravity = true, Vector3 velocity = default)
    {
        var go = new GameObject("ball") { tag = "Baseball" };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = BallRadius;
        sphere.material.bounciness = bounciness;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        body.velocity = velocity;
        go.AddComponent<ContactRecorder>();
        return body;
    }

    /// <summary>A level tile whose top face is at height 0, on the "Ground" layer.</summary>
    public static BoxCollider Tile(float centreZ, float length = 320f, float bounciness = 0f, string name = "tile")
    {
        // The box is 1 high and centred at -0.5, so it spans -1 to 0 and its top is level with
        // Floor.
        var box = Box(new Vector3(0f, -0.5f, centreZ), new Vector3(20f, 1f, length), name);
        box.gameObject.layer = LayerMask.NameToLayer("Ground");
        box.material.bounciness = bounciness;
        return box;
    }

    public static BoxCollider Box(Vector3 centre, Vector3 size, string name = "box")
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        go.AddComponent<ContactRecorder>();
        return box;
    }

    /// <summary>A square of two triangles across the field at <paramref name="z"/>, facing the batter.</summary>
    public static MeshCollider Quad(float z, float halfSize)
    {
        // The corners run clockwise as seen from negative z, which turns both faces towards
        // negative z.
        var mesh = new Mesh("quad")
        {
            vertices = [new(-halfSize, -halfSize, 0f), new(-halfSize, halfSize, 0f), new(halfSize, halfSize, 0f), new(halfSize, -halfSize, 0f)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.MarkChanged();
        var go = new GameObject("quad");
        go.transform.position = new Vector3(0f, 0f, z);
        var collider = go.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        go.AddComponent<ContactRecorder>();
        return collider;
    }

    /// <summary>A level floor of 1 m squares, each two triangles, at height 0 on the "Ground" layer.</summary>
    public static MeshCollider Floor(float fromZ, int lengthInMetres, int widthInMetres = 6)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var z = 0; z <= lengthInMetres; z++)
        {
            for (var x = 0; x <= widthInMetres; x++)
            {
                // Dividing by 2f keeps odd widths centred: 5 squares run from -2.5 to 2.5.
                vertices.Add(new Vector3(x - widthInMetres / 2f, 0f, fromZ + z));
            }
        }
        // Squares need one more vertex than their count along each side, so a width of 6 gives
        // rows of 7.
        var row = widthInMetres + 1;
        for (var z = 0; z < lengthInMetres; z++)
        {
            for (var x = 0; x < widthInMetres; x++)
            {
                // With rows of 7, the first square gives triangles 0, 7, 8 and 0, 8, 1, clockwise
                // from above, so the floor faces up.
                var corner = z * row + x;
                triangles.AddRange([corner, corner + row, corner + row + 1, corner, corner + row + 1, corner + 1]);
            }
        }
        var mesh = new Mesh("floor") { vertices = [.. vertices], triangles = [.. triangles] };
        mesh.MarkChanged();
        var go = new GameObject("floor") { layer = LayerMask.NameToLayer("Ground") };
        var collider = go.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        go.AddComponent<ContactRecorder>();
        return collider;
    }

    /// <summary>
    /// Expects a component on an object that has a ContactRecorder; the ! is no run-time check.
    /// </summary>
    public static ContactRecorder Recorder(Component component) => component.GetComponent<ContactRecorder>()!;
}
