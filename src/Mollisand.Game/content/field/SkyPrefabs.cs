using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Field;

/// <summary>The two cloud designs and the backdrop of hills that keeps its distance from the ball.</summary>
public static class SkyPrefabs
{
    private static readonly Lazy<Mesh> PuffLook = new(() => BuildCloud(5, 1));
    private static readonly Lazy<Mesh> BankLook = new(() => BuildCloud(9, 2));
    private static readonly Lazy<Mesh> HillsLook = new(BuildHills);

    public static readonly Prefab Cloud1 = new("Cloud_1", () => Cloud("Cloud_1", PuffLook.Value, 10));
    public static readonly Prefab Cloud2 = new("Cloud_2", () => Cloud("Cloud_2", BankLook.Value, 6));

    public static GameObject Backdrop()
    {
        var go = new GameObject("Background");
        go.AddComponent<Background>();
        go.AddComponent<MeshFilter>().sharedMesh = HillsLook.Value;
        go.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Lit;
        return go;
    }

    private static GameObject Cloud(string name, Mesh look, float speed)
    {
        var go = new GameObject(name);
        go.AddComponent<Cloud>().speed = speed;
        go.AddComponent<MeshFilter>().sharedMesh = look;
        go.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Soft;
        return go;
    }

    /// <summary>Flattened puffs in a row: a small round cloud, or a long bank with a second layer.</summary>
    private static Mesh BuildCloud(int puffs, int layers)
    {
        var b = new MeshBuilder();
        for (var layer = 0; layer < layers; layer++)
        {
            for (var i = 0; i < puffs; i++)
            {
                var t = puffs == 1 ? 0 : i / (puffs - 1f) * 2 - 1;
                var size = 9 * (1.2f - MathF.Abs(t) * 0.5f) * (layer == 0 ? 1 : 0.7f);
                var at = new Vector3(i * 8 - puffs * 4, layer * 5 + (1 - MathF.Abs(t)) * 3, layer * 4 + (i % 2) * 3);
                b.AddSphere(size, 1, FieldArt.Cloud, Matrix4x4.CreateScale(1.3f, 0.7f, 1f) * Matrix4x4.CreateTranslation(at));
            }
        }
        return b.Build("cloud");
    }

    /// <summary>Low hills ahead and on both sides, far enough to sit in the haze.</summary>
    private static Mesh BuildHills()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 14; i++)
        {
            var x = -650 + i * 100;
            var height = 70 + 50 * MathF.Abs(MathF.Sin(i * 1.7f));
            b.AddCone(110, height, 7, (i & 1) == 0 ? FieldArt.Hill : FieldArt.HillFar, Matrix4x4.CreateTranslation(x, height / 2 - 5, 900 + (i % 3) * 60));
        }
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 8; i++)
            {
                var height = 50 + 30 * MathF.Abs(MathF.Cos(i * 2.3f));
                b.AddCone(90, height, 7, FieldArt.HillFar, Matrix4x4.CreateTranslation(side * (420 + (i % 2) * 60), height / 2 - 5, -200 + i * 150));
            }
        }
        return b.Build("hills");
    }
}
