/*
 * Builds the sky as scene objects whose meshes are generated in code. Backdrop assembles the
 * mountains, the side hills, the high clouds and, for a night look, the stars under one parent,
 * while the two prefabs make single clouds that carry their own speed. AddCloud shapes both the
 * single clouds and the high banks. Each call reads the current FieldLook once to pick colours and
 * materials, so an object keeps the look it was built with. Scattered shapes draw from fixed
 * seeds, so adding, dropping or reordering a draw moves everything after it.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The sky's things: the two cloud designs, and the backdrop that keeps its distance from the ball (mountains
/// ahead) carrying two layers that stay put in the world as it travels, so the far country and the high clouds
/// pass by with the distance; at night, stars.
/// </summary>
public static class SkyPrefabs
{
    /// <summary>
    /// Serves both as the spacing of the hill copies in the mesh and as the period given to
    /// WorldDrift; the two must stay equal for a jump of one period to land on matching hills.
    /// </summary>
    private const float HillPeriod = 1200f;
    private const float CloudPeriod = 1600f;

    /// <summary>
    /// Built on first use and then shared by every cloud of that design. Day and night differ only
    /// in material, so one mesh serves both.
    /// </summary>
    private static readonly Lazy<Mesh> PuffLook = new(() => BuildCloud(5, 1, 9f));
    private static readonly Lazy<Mesh> BankLook = new(() => BuildCloud(9, 2, 9f));

    public static readonly Prefab Cloud1 = new("Cloud_1", () => Cloud("Cloud_1", PuffLook.Value, 10));
    public static readonly Prefab Cloud2 = new("Cloud_2", () => Cloud("Cloud_2", BankLook.Value, 6));

    private static readonly Color[] DayRanges = [Color.FromHex("86AE8E"), Color.FromHex("A2C2BC"), Color.FromHex("BCD4D6")];
    private static readonly Color[] NightRanges = [Color.FromHex("1C2A3A"), Color.FromHex("22324A"), Color.FromHex("2A3B56")];

    public static GameObject Backdrop()
    {
        var look = FieldLook.Current;
        var go = new GameObject("Background");
        go.AddComponent<Background>();
        go.AddComponent<MeshBatch>();
        go.AddComponent<MeshFilter>().sharedMesh = Mountains(look);
        go.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Lit;
        Drifting(go.transform, "FarHills", SideHills(look), FieldArt.Lit, HillPeriod);
        var clouds = Drifting(go.transform, "HighClouds", HighClouds(), Clouds(look), CloudPeriod);
        var fade = clouds.AddComponent<CameraFade>();
        fade.board = clouds.GetComponent<MeshRenderer>();
        fade.fadeDistance = 40f;
        if (look.night)
        {
            // Stars get no WorldDrift, unlike the hills and high clouds, so they simply stay with
            // the backdrop.
            var stars = new GameObject("Stars");
            stars.transform.SetParent(go.transform, false);
            stars.AddComponent<MeshFilter>().sharedMesh = Stars();
            stars.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Glow;
        }
        return go;
    }

    /// <summary>
    /// The mesh must be laid out on the same period that is passed here, since the drift component
    /// is told nothing else about it.
    /// </summary>
    private static GameObject Drifting(Transform backdrop, string name, Mesh mesh, Material material, float period)
    {
        var go = new GameObject(name);
        go.transform.SetParent(backdrop, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.AddComponent<WorldDrift>().period = period;
        return go;
    }

    private static Material Clouds(FieldLook look) => look.night ? FieldArt.SoftAtNight : FieldArt.Soft;

    private static GameObject Cloud(string name, Mesh look, float speed)
    {
        var go = new GameObject(name);
        go.AddComponent<Cloud>().speed = speed;
        go.AddComponent<MeshFilter>().sharedMesh = look;
        go.AddComponent<MeshRenderer>().sharedMaterial = Clouds(FieldLook.Current);
        // A high flight can carry the chase view into a cloud: it thins out instead of filling the screen.
        var fade = go.AddComponent<CameraFade>();
        fade.board = go.GetComponent<MeshRenderer>();
        fade.fadeDistance = 30f;
        return go;
    }

    /// <summary>Flattened puffs in a row: a small round cloud, or a long bank with a second layer.</summary>
    private static Mesh BuildCloud(int puffs, int layers, float puffSize)
    {
        var b = new MeshBuilder();
        AddCloud(b, puffs, layers, puffSize, Matrix4x4.Identity);
        var mesh = b.Build("cloud");
        mesh.SmoothNormals(70f);
        return mesh;
    }

    /// <summary>
    /// Appends to the caller's builder, so many clouds can share one mesh; smoothing is left to the
    /// caller once everything is built.
    /// </summary>
    private static void AddCloud(MeshBuilder b, int puffs, int layers, float puffSize, Matrix4x4 at)
    {
        for (var layer = 0; layer < layers; layer++)
        {
            for (var i = 0; i < puffs; i++)
            {
                // Runs from -1 at one end of the row to 1 at the other; a single puff takes 0,
                // which avoids dividing by zero.
                var t = puffs == 1 ? 0 : i / (puffs - 1f) * 2 - 1;
                // Puffs swell towards the middle: with a puffSize of 9 the ends get 6.3 and the
                // centre 10.8, and the second layer 0.7 of that.
                var size = puffSize * (1.2f - MathF.Abs(t) * 0.5f) * (layer == 0 ? 1 : 0.7f);
                var offset = new Vector3(i * puffSize * 0.9f - puffs * puffSize * 0.45f, layer * 5 + (1 - MathF.Abs(t)) * 3, layer * 4 + (i % 2) * 3);
                // Transforms apply left to right, so the flattening acts on the sphere alone and
                // does not squeeze the spacing; the cloud's own placement comes last.
                b.AddSphere(size, 1, FieldArt.Cloud, Matrix4x4.CreateScale(1.3f, 0.7f, 1f) * Matrix4x4.CreateTranslation(offset) * at);
            }
        }
    }

    /// <summary>Three ranges of mountains ahead, the farthest palest and snow-capped, far enough to sit in the haze.</summary>
    private static Mesh Mountains(FieldLook look)
    {
        var ranges = look.night ? NightRanges : DayRanges;
        var snow = look.night ? Color.FromHex("46587A") : Color.FromHex("F4F8FA");
        var b = new MeshBuilder();
        var random = new LooksRandom(9091);
        for (var range = 2; range >= 0; range--)
        {
            var distance = 900f + range * 260f;
            var peaks = 12 + range * 3;
            for (var i = 0; i < peaks; i++)
            {
                // Each peak has its own slot and strays at most 0.6 of it. The nearest range has
                // 12 slots of 150 between -900 and 900, so a peak shifts by up to 90 and no wide
                // gap opens.
                var x = -900f - range * 200f + (i + random.Next() * 0.6f) * (1800f + range * 400f) / peaks;
                var height = (70f + 90f * random.Next()) * (1f + range * 0.45f);
                var radius = 90f + 60f * random.Next() + range * 30f;
                // Lifting by half the height less 5 sinks the foot of the cone 5 below ground
                // level, hiding its base edge.
                var place = Matrix4x4.CreateRotationY(random.Next() * MathF.Tau) * Matrix4x4.CreateTranslation(x, height / 2 - 5, distance + random.Next() * 80f);
                b.AddCone(radius, height, 7, ranges[range], place);
                if (range > 0)
                {
                    // The cap has the mountain's own proportions at 0.34 scale, so its slopes run
                    // parallel. Its tip lands at 0.33 + 0.17 = 0.5 of the height, plus 0.5 to keep
                    // it just outside the rock. Reusing the same placement lines up the seven
                    // facets.
                    b.AddCone(radius * 0.34f, height * 0.34f, 7, snow, Matrix4x4.CreateTranslation(0, height * 0.33f + 0.5f, 0) * place);
                }
            }
        }
        return b.Build($"mountains_{look.name}");
    }

    /// <summary>Low hills far out on both sides, three lengths of the repeat so the layer never runs out.</summary>
    private static Mesh SideHills(FieldLook look)
    {
        var ranges = look.night ? NightRanges : DayRanges;
        var b = new MeshBuilder();
        var random = new LooksRandom(5150);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 9; i++)
            {
                var x = side * (380f + random.Next() * 140f);
                var height = 40f + 50f * random.Next();
                var radius = 80f + 40f * random.Next();
                var z = i * HillPeriod / 9f;
                // Position and size are drawn before this loop, so the three copies of a hill are
                // identical and exactly one period apart.
                for (var copy = -1; copy <= 1; copy++)
                {
                    b.AddCone(radius, height, 8, ranges[i % 2], Matrix4x4.CreateTranslation(x, height / 2 - 5, z + copy * HillPeriod));
                }
            }
        }
        return b.Build($"far_hills_{look.name}");
    }

    /// <summary>Banks of cloud high over the field, three lengths of the repeat.</summary>
    private static Mesh HighClouds()
    {
        var b = new MeshBuilder();
        var random = new LooksRandom(3131);
        for (var i = 0; i < 7; i++)
        {
            // Banks alternate left and right, at least 120 off the centre line, and are spaced
            // evenly along the period, about 229 apart.
            var at = new Vector3((i % 2 == 0 ? -1f : 1f) * (120f + random.Next() * 420f), 420f + random.Next() * 180f, i * CloudPeriod / 7f);
            var scale = 1.6f + random.Next() * 1.2f;
            for (var copy = -1; copy <= 1; copy++)
            {
                // Scaling comes before the move, so it enlarges the cloud without pushing it
                // further out or up.
                AddCloud(b, 5 + random.Range(4), 2, 9f, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0, copy * CloudPeriod)));
            }
        }
        var mesh = b.Build("high_clouds");
        mesh.SmoothNormals(70f);
        return mesh;
    }

    /// <summary>A few hundred stars on the upper half of a great dome round the backdrop, the brightest a little larger.</summary>
    private static Mesh Stars()
    {
        var b = new MeshBuilder();
        var random = new LooksRandom(4711);
        const float Dome = 3200f;
        for (var i = 0; i < 420; i++)
        {
            var around = random.Next() * MathF.Tau;
            // Taking the arcsine of an even draw spreads stars evenly over the dome's area instead
            // of crowding them overhead. The 0.06 floor keeps them about 3.4 degrees above the
            // horizon.
            var up = MathF.Asin(0.06f + random.Next() * 0.94f);
            var direction = new Vector3(MathF.Cos(up) * MathF.Cos(around), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(around));
            // This is half the width of the square, as the corners lie this far either side of the
            // centre. Brightness is a separate draw, so size does not follow it.
            var size = (random.Next() < 0.12f ? 9f : 4.5f) * (0.7f + random.Next() * 0.6f);
            var bright = 0.55f + random.Next() * 0.45f;
            // Needs a direction that is not straight up, where the cross product has no length to
            // normalise.
            var across = Vector3.Normalize(Vector3.Cross(direction, Vector3.UnitY)) * size;
            var along = Vector3.Normalize(Vector3.Cross(across, direction)) * size;
            var centre = direction * Dome;
            // Faces inward, towards the middle of the dome. The blue channel is raised slightly,
            // more for dim stars: 0.55 becomes about 0.57, while 1 stays 1.
            b.QuadFacing(centre - across - along, centre - across + along, centre + across + along, centre + across - along, new Color(bright, bright, bright * 0.95f + 0.05f), -direction);
        }
        return b.Build("stars");
    }
}
