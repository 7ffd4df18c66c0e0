/*
 * Renders one small scene in a real window twice at each of three moments, with its meshes merged
 * by material and then drawn apart, and compares the draw calls and the saved pictures. Load
 * builds the scene when the window calls its hook, and fills the batch and turned fields that the
 * test relies on afterwards. Same switches the batch between the two ways, and Capture turns each
 * into a call count and a PNG. The scene is kept from one moment to the next, so each check starts
 * from the changes made before it.
 */
using System.Numerics;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Rendering;
using Mollisand.Engine.Art;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Desktop.Tests;

/// <summary>Meshes under a batch, drawn merged, look as they do drawn one by one, also after a part moves or leaves.</summary>
public sealed class MeshBatchWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-batch-").FullName;
    /// <summary>
    /// Null until the window has run Load, so the test may touch this and turned only after its
    /// first steps.
    /// </summary>
    private MeshBatch? batch;
    private Transform? turned;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void BatchedMeshesDrawInOneCallPerMaterialAndLookAsTheyDoApart()
    {
        // Created for what its constructor sets up; the instance itself is not kept.
        new HeadlessHost();
        var window = new DesktopWindow(new GameHooks(Load), folder);
        window.Open();
        try
        {
            Steps(window, 3);
            // Merged, the two materials paint and glow cost one call each. Apart, the floor, cube,
            // post and ball cost four.
            Same(window, "standing", merged: 2, apart: 4);

            // A part turned and squashed on its batch: its vertices and normals are written again in place.
            turned!.localRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.4f, 0f);
            turned.localScale = new Vector3(1.6f, 0.5f, 1f);
            Same(window, "moved", merged: 2, apart: 4);

            turned.gameObject.SetActive(false);
            // Without the cube, paint still has the floor to draw, so the merged count stays 2
            // while the separate count drops to 3.
            Same(window, "left", merged: 2, apart: 3);
        }
        finally
        {
            window.Dispose();
        }
    }

    private void Same(DesktopWindow window, string moment, int merged, int apart)
    {
        // Set on each call, because the previous call left the batch apart.
        batch!.apart = false;
        var mergedCalls = Capture(window, moment + "-merged");
        batch.apart = true;
        var apartCalls = Capture(window, moment + "-apart");
        Assert.Equal((merged, apart), (mergedCalls, apartCalls));
        var a = Picture.Load(Path.Combine(folder, moment + "-merged.png"));
        var b = Picture.Load(Path.Combine(folder, moment + "-apart.png"));
        var differing = 0;
        for (var y = 0; y < a.height; y++)
        {
            for (var x = 0; x < a.width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                // The three channel differences are summed: 4, 4 and 4 give 12 and pass as
                // rounding, while 5, 4 and 4 give 13 and count.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 12)
                {
                    differing++;
                }
            }
        }
        // Fewer than one pixel in a thousand may differ. For a 1280x720 picture the whole-number
        // division gives 921, so 920 pixels pass and 921 fail.
        Assert.True(differing < a.width * a.height / 1000, $"{moment}: {differing} pixels differ between the merged and the separate drawing.");
    }

    private long Capture(DesktopWindow window, string name)
    {
        // This frame runs before the counter is read, so work caused by a changed switch or
        // transform can settle outside the measured frame.
        Steps(window, 1);
        // The counter is shared and runs on, so only its growth over the captured frame is used.
        var before = MeshDrawer.drawCalls;
        window.RunAndCapture(1, Path.Combine(folder, name + ".png"));
        return MeshDrawer.drawCalls - before;
    }

    private static void Steps(DesktopWindow window, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(window.Step());
        }
    }

    private void Load()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 3f, -7f);
        camera.transform.LookAt(new Vector3(0f, 0.5f, 4f));
        camera.AddComponent<Camera>().fieldOfView = 55f;
        var sun = new GameObject("Sun");
        sun.transform.LookAt(new Vector3(0.35f, -1f, 0.6f));
        sun.AddComponent<Light>().intensity = 0.8f;
        var root = new GameObject("Stand");
        root.transform.position = new Vector3(0.5f, 0f, 3f);
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        batch = root.AddComponent<MeshBatch>();
        var paint = new Material("paint");
        var glow = new Material("glow") { emission = new Color(0.2f, 0.1f, 0f, 1f) };
        Part(root.transform, MeshKit.Box(new Vector3(6f, 0.4f, 6f), Color.FromHex("#5DBB4A"), "floor"), paint, new Vector3(0f, -0.2f, 0f));
        turned = Part(root.transform, MeshKit.Box(Vector3.One, Color.FromHex("#E02020"), "cube"), paint, new Vector3(-1.5f, 0.8f, 0f));
        var post = Part(root.transform, MeshKit.Box(new Vector3(0.4f, 2f, 0.4f), Color.FromHex("#F0C040"), "post"), glow, new Vector3(1.5f, 1f, 1f));
        // Hung on the post and not on the root, so the batch must combine nested transforms: the
        // ball's centre lies at (1.5, 2.5, 1) in the root's space.
        Part(post, MeshKit.Sphere(0.5f, 2, Color.FromHex("#F4F4F0"), "ball"), glow, new Vector3(0f, 1.5f, 0f));
    }

    private static Transform Part(Transform parent, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(mesh.name);
        // Passing false keeps the local values instead of the world ones, so the position set next
        // is relative to the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go.transform;
    }
}
