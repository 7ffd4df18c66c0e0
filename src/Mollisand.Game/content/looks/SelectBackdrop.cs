using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The stage of the collection screen: the carousel's characters stand on it at z −49, x spreading both ways,
/// facing +z; the wall behind them closes the view of a camera in front looking back at them.
/// </summary>
internal static class SelectBackdrop
{
    public const float StageZ = -49f;
    private const float HalfWidth = 32f;
    private const float WallZ = StageZ - 3.5f;

    public static GameObject Build(bool night)
    {
        var root = new GameObject(night ? "nightSelectPlayer" : "commonSelectPlayer");
        // The wall is lit by its own colours: the scene's light comes from behind the camera's back and would leave it dull.
        Add(root, "wall", Wall(night), new Material($"{root.name}Wall") { unlit = true });
        Add(root, "stage", Stage(night), new Material($"{root.name}Stage") { emission = night ? Color.FromBytes(25, 25, 45) : Color.black });
        return root;
    }

    private static Mesh Wall(bool night)
    {
        var b = new MeshBuilder();
        var wallLow = night ? Color.FromHex("1C2550") : Color.FromHex("9FD3F5");
        var wallHigh = night ? Color.FromHex("0D1433") : Color.FromHex("5DA9E9");
        for (var band = 0; band < 6; band++)
        {
            var y = 0.75f + band * 1.5f;
            b.AddBox(new Vector3(2f * HalfWidth, 1.5f, 0.3f), Color.Lerp(wallLow, wallHigh, band / 5f), At(0f, y, WallZ));
        }
        Decorate(b, night);
        return b.Build(night ? "nightSelectWall" : "commonSelectWall");
    }

    private static Mesh Stage(bool night)
    {
        var b = new MeshBuilder();
        var floorA = night ? Color.FromHex("3A2A5C") : Color.FromHex("E8C48A");
        var floorB = night ? Color.FromHex("2E2149") : Color.FromHex("D9AF70");
        for (var plank = 0; plank < 16; plank++)
        {
            var x = -HalfWidth + (plank + 0.5f) * (2f * HalfWidth / 16f);
            b.AddBox(new Vector3(2f * HalfWidth / 16f, 0.1f, 7f), plank % 2 == 0 ? floorA : floorB, At(x, -0.05f, StageZ + 0.5f));
        }
        b.AddCylinder(1.1f, 0.02f, 24, night ? Color.FromHex("FFE082") : Color.FromHex("FFF8E1"), At(0f, 0.01f, StageZ));
        b.AddBox(new Vector3(2f * HalfWidth, 0.25f, 0.2f), night ? Color.FromHex("7E57C2") : Color.FromHex("FFFFFF"), At(0f, 0.12f, StageZ + 4f));
        return b.Build(night ? "nightSelectStage" : "commonSelectStage");
    }

    private static void Add(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>Pennants by day; stars and a string of bulbs by night.</summary>
    private static void Decorate(MeshBuilder b, bool night)
    {
        Color[] flags = [Color.FromHex("E53935"), Color.FromHex("FDD835"), Color.FromHex("43A047"), Color.FromHex("1E88E5"), Color.FromHex("FB8C00")];
        var random = new LooksRandom(night ? 31u : 17u);
        for (var i = 0; i < 40; i++)
        {
            var x = -HalfWidth + 0.8f + i * 1.6f;
            var sag = 0.5f * MathF.Cos(i * 0.8f);
            if (night)
            {
                b.AddSphere(0.12f, 0, Color.FromHex("FFE9A8"), At(x, 6.2f + sag, WallZ + 0.3f));
                b.AddOctahedron(0.12f, 0.12f, Color.white, At(x + random.Next(), 7.2f + random.Next() * 1.6f, WallZ + 0.2f));
            }
            else
            {
                b.AddTriangle(new Vector3(x - 0.4f, 6.4f + sag, WallZ + 0.2f), new Vector3(x + 0.4f, 6.4f + sag, WallZ + 0.2f), new Vector3(x, 5.6f + sag, WallZ + 0.2f), flags[i % flags.Length]);
            }
        }
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
