/*
 * Lays out a fixed physics scene and returns the ball's body. Build places ground, obstacles,
 * bumps, pickups and sequences, and makes the ball last, when the field it flies over is there.
 * Box gives each plain shape its object and collider, and the caller then sets layer, tag,
 * material or trigger. Positions come from loop indices alone, so each build is the same.
 * BallLauncher strikes the ball again during the run, which keeps the physics busy.
 */
using System.Numerics;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Bench;

/// <summary>
/// The bench world: a struck ball flying and bouncing down ten ground tiles, 30 static boxes, a mesh collider of
/// 5,000 triangles, 60 pickup triggers and 10 running sequences (the screen is <see cref="BenchScreen"/>).
/// </summary>
public static class BenchWorld
{
    private const float TileLength = 320f;

    public static Rigidbody Build()
    {
        for (var i = 0; i < 10; i++)
        {
            // The centre is half a tile on, so tile 0 covers z = 0 to 320 and tile 9 ends at 3200,
            // past the launcher's fieldEnd of 3000. Centred at -0.5 and 1 high, the ground's top
            // is at y = 0.
            var tile = Box(new Vector3(0f, -0.5f, TileLength * (i + 0.5f)), new Vector3(40f, 1f, TileLength), "tile");
            tile.gameObject.layer = LayerMask.NameToLayer("Ground");
            tile.material.bounciness = 0.6f;
        }
        for (var i = 0; i < 30; i++)
        {
            // Five lanes from x = -12 to 12; z runs from 80 to 2835.
            var obstacle = Box(new Vector3((i % 5 - 2) * 6f, 0.5f, 80f + i * 95f), Vector3.One, "obstacle");
            obstacle.gameObject.tag = "Obstacle";
        }
        // From this corner the 50 by 50 patch reaches x = 25 and z = 450.
        Bumps(new Vector3(-25f, 0f, 400f));
        for (var i = 0; i < 60; i++)
        {
            // Three lanes at x = -2, 0 and 2; z runs from 60 to 2715.
            var pickup = Box(new Vector3((i % 3 - 1) * 2f, 0.5f, 60f + i * 45f), new Vector3(1.5f, 1.5f, 1.5f), "pickup");
            pickup.isTrigger = true;
        }
        for (var i = 0; i < 10; i++)
        {
            new GameObject("sequence").AddComponent<Ticker>();
        }
        return Ball();
    }

    private static Rigidbody Ball()
    {
        var go = new GameObject("ball") { tag = "Baseball" };
        go.transform.position = new Vector3(0f, 0.72f, 0f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.1f;
        sphere.material.bounciness = 0.6f;
        var body = go.AddComponent<Rigidbody>();
        body.drag = 0.05f;
        // Added after the Rigidbody, because the launcher's Awake looks it up on this object.
        go.AddComponent<BallLauncher>();
        return body;
    }

    private static BoxCollider Box(Vector3 centre, Vector3 size, string name)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A bumpy patch of 5,000 triangles (50 × 50 squares) beside the ball's path.</summary>
    private static void Bumps(Vector3 corner)
    {
        const int Cells = 50;
        // Fifty squares need 51 vertices a side, 2,601 in all, shared between neighbouring
        // squares.
        var vertices = new Vector3[(Cells + 1) * (Cells + 1)];
        for (var z = 0; z <= Cells; z++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                vertices[z * (Cells + 1) + x] = new Vector3(x, 0.2f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f), z);
            }
        }
        var triangles = new int[Cells * Cells * 6];
        var k = 0;
        for (var z = 0; z < Cells; z++)
        {
            for (var x = 0; x < Cells; x++)
            {
                // The square's lowest-numbered corner. For x = 1, z = 1 it is 52, and the
                // triangles are 52, 103, 104 and 52, 104, 53. Both run the same way round, so both
                // face up.
                var c = z * (Cells + 1) + x;
                triangles[k++] = c;
                triangles[k++] = c + Cells + 1;
                triangles[k++] = c + Cells + 2;
                triangles[k++] = c;
                triangles[k++] = c + Cells + 2;
                triangles[k++] = c + 1;
            }
        }
        var mesh = new Mesh("bumps") { vertices = vertices, triangles = triangles };
        mesh.MarkChanged();
        var go = new GameObject("bumps");
        go.transform.position = corner;
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
    }
}
