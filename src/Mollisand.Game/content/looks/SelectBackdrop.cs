using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The stage of the collection screen: the carousel's characters stand on it at z −49, x spreading both ways,
/// facing +z, seen by a camera in front looking back at them. A back wall shaded from floor to top with a soft
/// spotlight behind the figure, a wooden floor just above the field's grass, and curtains at both sides that hide
/// the neighbouring figures from a wide window and let each one step out from behind them as the carousel turns.
/// </summary>
public static class SelectBackdrop
{
    public const float StageZ = -49f;

    /// <summary>The floor's top: the figures stand this high, above the grass that runs under the stage.</summary>
    public const float FloorTop = 0.04f;

    private const float HalfWidth = 12f;
    private const float WallZ = StageZ - 3.5f;
    private const float WallHeight = 9f;
    private const float GlowY = 1.3f;
    private const float GlowRadius = 2.8f;

    // The curtains stand between the camera (z −44.5) and the figures, just outside the shown figure's sight line.
    private const float CurtainZ = StageZ + 1.5f;
    private const float CurtainInner = 1.7f;
    private const float CurtainHeight = 3.4f;
    private const float FoldWidth = 0.32f;
    private const float ValanceBottom = 2.5f;

    public static GameObject Build(bool night)
    {
        var palette = night ? StagePalette.Night : StagePalette.Day;
        var root = new GameObject(night ? "nightSelectPlayer" : "commonSelectPlayer");
        // Lit by its own colours: the scene's light comes from behind the camera's back and would leave the stage dull.
        var material = new Material($"{root.name}Stage") { unlit = true };
        Add(root, "wall", Wall(palette, night), material);
        Add(root, "curtains", Curtains(palette), material);
        Add(root, "stage", Stage(palette), material);
        return root;
    }

    private static Mesh Wall(StagePalette palette, bool night)
    {
        var b = new MeshBuilder();
        const int Columns = 24;
        const int Rows = 18;
        for (var col = 0; col < Columns; col++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var x0 = -HalfWidth + 2f * HalfWidth * col / Columns;
                var x1 = -HalfWidth + 2f * HalfWidth * (col + 1) / Columns;
                var y0 = WallHeight * row / Rows;
                var y1 = WallHeight * (row + 1) / Rows;
                FacingCamera(b, x0, x1, y0, y1, WallZ, (x, y) => WallColour(palette, x, y));
            }
        }
        b.AddTorus(GlowRadius * 0.62f, 0.035f, 48, 6, palette.ring, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, GlowY, WallZ + 0.08f));
        Decorate(b, night);
        return b.Build(night ? "nightSelectWall" : "commonSelectWall");
    }

    /// <summary>From the floor's colour to the top's, brightened to the spotlight's colour around the figure.</summary>
    private static Color WallColour(StagePalette palette, float x, float y)
    {
        var wall = Color.Lerp(palette.wallLow, palette.wallHigh, Mathf.SmoothStep01(y / WallHeight));
        var distance = new Vector2(x, (y - GlowY) * 1.1f).Length() / GlowRadius;
        return Color.Lerp(wall, palette.glow, Mathf.SmoothStep01(1f - distance) * 0.85f);
    }

    private static Mesh Curtains(StagePalette palette)
    {
        var b = new MeshBuilder();
        for (var side = -1; side <= 1; side += 2)
        {
            for (var fold = 0; fold < 24; fold++)
            {
                var inner = side * (CurtainInner + fold * FoldWidth);
                var outer = side * (CurtainInner + (fold + 1) * FoldWidth);
                var middle = (inner + outer) * 0.5f;
                // Each fold turns from the light into the shade and back: two strips shaded across.
                FacingCamera(b, MathF.Min(inner, middle), MathF.Max(inner, middle), 0f, CurtainHeight, CurtainZ,
                    (x, y) => Fold(palette, MathF.Abs(x - inner) / (FoldWidth * 0.5f), y));
                FacingCamera(b, MathF.Min(middle, outer), MathF.Max(middle, outer), 0f, CurtainHeight, CurtainZ,
                    (x, y) => Fold(palette, 1f - MathF.Abs(x - middle) / (FoldWidth * 0.5f), y));
            }
        }
        // A valance with a gold fringe across the top closes the frame above the figure.
        // Its fringe lines up with the lower edge of the screen's top bar in a portrait window.
        FacingCamera(b, -HalfWidth, HalfWidth, ValanceBottom, CurtainHeight + 1f, CurtainZ + 0.02f, (_, y) => Fold(palette, 0.3f, y));
        FacingCamera(b, -HalfWidth, HalfWidth, ValanceBottom - 0.08f, ValanceBottom, CurtainZ + 0.03f, (_, _) => palette.fringe);
        return b.Build("selectCurtains");
    }

    /// <summary>The curtain's cloth: lit where <paramref name="shade"/> is 0, in the fold's shade at 1, darker towards the floor.</summary>
    private static Color Fold(StagePalette palette, float shade, float y) =>
        Color.Lerp(Color.Lerp(palette.curtainLit, palette.curtainShade, Mathf.SmoothStep01(shade)), palette.curtainShade, 0.35f * (1f - y / CurtainHeight));

    private static Mesh Stage(StagePalette palette)
    {
        var b = new MeshBuilder();
        const float Plank = 0.5f;
        const float Depth = 8f;
        b.AddBox(new Vector3(2f * HalfWidth, 0.1f, Depth), palette.floorGap, At(0f, FloorTop - 0.06f, WallZ + Depth / 2f));
        var count = (int)(2f * HalfWidth / Plank);
        for (var plank = 0; plank < count; plank++)
        {
            var x = -HalfWidth + (plank + 0.5f) * Plank;
            var tone = palette.floorShades[plank * 7 % palette.floorShades.Length];
            b.AddBox(new Vector3(Plank - 0.03f, 0.1f, Depth), tone, At(x, FloorTop - 0.05f, WallZ + Depth / 2f));
        }
        b.AddCylinder(1.15f, 0.03f, 40, palette.rim, At(0f, FloorTop + 0.005f, StageZ));
        b.AddCylinder(1.0f, 0.03f, 40, palette.disc, At(0f, FloorTop + 0.01f, StageZ));
        return b.Build("selectStage");
    }

    private static void Add(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>Pennants by day; stars and a string of bulbs by night, strung above the figure's head.</summary>
    private static void Decorate(MeshBuilder b, bool night)
    {
        Color[] flags = [Color.FromHex("E53935"), Color.FromHex("FDD835"), Color.FromHex("43A047"), Color.FromHex("1E88E5"), Color.FromHex("FB8C00")];
        var random = new LooksRandom(night ? 31u : 17u);
        for (var i = 0; i < 30; i++)
        {
            var x = -HalfWidth + 0.4f + i * 0.8f;
            var sag = 0.25f * MathF.Cos(i * 0.7f);
            if (night)
            {
                b.AddSphere(0.07f, 1, Color.FromHex("FFE9A8"), At(x, 3.5f + sag, WallZ + 0.3f));
                b.AddOctahedron(0.09f, 0.09f, Color.white, At(x + random.Next(), 4.2f + random.Next() * 2.5f, WallZ + 0.2f));
            }
            else
            {
                var top = 3.7f + sag;
                b.AddTriangle(new Vector3(x + 0.25f, top, WallZ + 0.2f), new Vector3(x - 0.25f, top, WallZ + 0.2f), new Vector3(x, top - 0.5f, WallZ + 0.2f), flags[i % flags.Length]);
            }
        }
    }

    /// <summary>An upright rectangle facing the camera (+z), its corners shaded by <paramref name="colourAt"/>.</summary>
    private static void FacingCamera(MeshBuilder b, float x0, float x1, float y0, float y1, float z, Func<float, float, Color> colourAt) =>
        b.AddQuad(new Vector3(x1, y0, z), new Vector3(x1, y1, z), new Vector3(x0, y1, z), new Vector3(x0, y0, z),
            colourAt(x1, y0), colourAt(x1, y1), colourAt(x0, y1), colourAt(x0, y0));


    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
