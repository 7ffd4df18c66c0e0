using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Looks;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The ground every tile lies on, one mesh per look: the mown field in checks of 10 m, flecks of clover and cut
/// grass at the ball's own scale, chalk side lines with a tick every 10 m, the clay track before the walls and the
/// rough beyond them. The checks and ticks fall on whole tens of metres, so they run on across the joins.
/// </summary>
public static class TileGround
{
    private const float Half = FieldTuning.TileLength / 2f;
    private const float Check = 10f;
    private const float Cell = 5f;
    private const float FleckCell = 2f;
    private const float LineWidth = 0.35f;
    private const float TrackEnd = FieldTuning.WallOffset;
    private const float RoughEnd = FieldTuning.GroundHalfWidth + 80f;
    private const float FleckLift = 0.015f;
    private const float ChalkLift = 0.03f;

    private static readonly float[] RoughColumns = [TrackEnd, 70f, 85f, 105f, 130f, 160f, RoughEnd];
    private static readonly float[] TickX = [-44f, -22f, 0f, 22f, 44f];
    private static readonly Lazy<Mesh> DayMesh = new(() => Build(FieldLook.Day));
    private static readonly Lazy<Mesh> NightMesh = new(() => Build(FieldLook.Night));

    public static Mesh For(FieldLook look) => look.night ? NightMesh.Value : DayMesh.Value;

    private static Mesh Build(FieldLook look)
    {
        var b = new MeshBuilder();
        Mown(b, look);
        Flecks(b, look);
        Chalk(b, look);
        for (var side = -1; side <= 1; side += 2)
        {
            Track(b, look, side);
            Rough(b, look, side);
        }
        return look.Light(b.Build($"ground_{look.name}"));
    }

    /// <summary>The mowing pattern: strong bands across the field every 10 m, a faint one along it.</summary>
    public static Color MownAt(FieldLook look, float x, float z)
    {
        var band = (int)MathF.Floor((z + Half) / Check);
        var column = (int)MathF.Floor((x + FieldTuning.FieldHalfWidth) / Check);
        var colour = (band & 1) == 0 ? look.mownLight : look.mownDark;
        return colour * ((column & 1) == 0 ? 1.035f : 0.965f);
    }

    private static void Mown(MeshBuilder b, FieldLook look)
    {
        var w = FieldTuning.FieldHalfWidth;
        for (var z = -Half; z < Half - 0.01f; z += Cell)
        {
            for (var x = -w; x < w - 0.01f; x += Cell)
            {
                Patch(b, x, x + Cell, z, z + Cell, 0f, MownAt(look, x + 0.1f, z + 0.1f));
            }
        }
    }

    /// <summary>One small triangle in every 2 m square: darker clover, lighter cut blades, now and then a daisy.</summary>
    private static void Flecks(MeshBuilder b, FieldLook look)
    {
        var random = new LooksRandom(7321);
        var w = FieldTuning.FieldHalfWidth;
        var daisy = Color.FromHex("FFF8E0");
        for (var z = -Half; z < Half - 0.01f; z += FleckCell)
        {
            for (var x = -w; x < w - 0.01f; x += FleckCell)
            {
                var at = new Vector3(x + random.Next() * FleckCell, FleckLift, z + random.Next() * FleckCell);
                var kind = random.Next();
                var size = 0.08f + random.Next() * 0.14f;
                var turn = random.Next() * MathF.Tau;
                var colour = kind < 0.03f ? daisy : MownAt(look, at.X, at.Z) * (kind < 0.45f ? 0.92f : 1.1f);
                if (kind < 0.03f)
                {
                    size *= 0.5f;
                }
                var p0 = at + Around(turn, size);
                var p1 = at + Around(turn + 2.1f, size);
                var p2 = at + Around(turn + 4.2f, size * 0.8f);
                if (Mesh.FaceNormal(p0, p1, p2).Y < 0f)
                {
                    (p1, p2) = (p2, p1);
                }
                b.AddTriangle(p0, p1, p2, colour);
            }
        }
    }

    private static Vector3 Around(float angle, float radius) => new(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);

    /// <summary>The white side lines, and short ticks across the field on every ten metres.</summary>
    private static void Chalk(MeshBuilder b, FieldLook look)
    {
        var w = FieldTuning.FieldHalfWidth;
        for (var z = -Half; z < Half - 0.01f; z += Check)
        {
            Patch(b, -w - LineWidth / 2, -w + LineWidth / 2, z, z + Check, ChalkLift, look.chalk);
            Patch(b, w - LineWidth / 2, w + LineWidth / 2, z, z + Check, ChalkLift, look.chalk);
            var tick = z + Check / 2f;
            foreach (var x in TickX)
            {
                Patch(b, x - 0.6f, x + 0.6f, tick - 0.09f, tick + 0.09f, ChalkLift, look.chalk);
            }
            Patch(b, -w, -w + 2.2f, tick - 0.09f, tick + 0.09f, ChalkLift, look.chalk);
            Patch(b, w - 2.2f, w, tick - 0.09f, tick + 0.09f, ChalkLift, look.chalk);
        }
    }

    private static void Track(MeshBuilder b, FieldLook look, int side)
    {
        var inner = FieldTuning.FieldHalfWidth + LineWidth / 2;
        for (var z = -Half; z < Half - 0.01f; z += Cell)
        {
            var shade = (((int)MathF.Floor((z + Half) / Cell)) & 1) == 0 ? 1f : 0.96f;
            Span(b, side, inner, TrackEnd, z, z + Cell, look.track * shade);
        }
    }

    /// <summary>The rough beyond the walls, in soft patches that repeat every tile.</summary>
    private static void Rough(MeshBuilder b, FieldLook look, int side)
    {
        for (var z = -Half; z < Half - 0.01f; z += Check)
        {
            for (var c = 0; c + 1 < RoughColumns.Length; c++)
            {
                var x0 = RoughColumns[c];
                var x1 = RoughColumns[c + 1];
                var a = RoughAt(look, side * x0, z);
                var bb = RoughAt(look, side * x0, z + Check);
                var cc = RoughAt(look, side * x1, z + Check);
                var d = RoughAt(look, side * x1, z);
                Corners(b, side * x0, side * x1, z, z + Check, 0f, a, bb, cc, d);
            }
        }
    }

    private static Color RoughAt(FieldLook look, float x, float z)
    {
        var turn = MathF.Tau * (z + Half) / FieldTuning.TileLength;
        var n = 0.5f + 0.28f * MathF.Sin(0.07f * x + 3f * turn) + 0.22f * MathF.Sin(0.11f * x - 5f * turn + 1.3f);
        return Color.Lerp(look.rough, look.roughDark, Math.Clamp(n, 0f, 1f));
    }

    /// <summary>A strip from <paramref name="inner"/> to <paramref name="outer"/> on one side of the field.</summary>
    private static void Span(MeshBuilder b, int side, float inner, float outer, float z0, float z1, Color colour) =>
        Patch(b, side * inner, side * outer, z0, z1, 0f, colour);

    private static void Patch(MeshBuilder b, float x0, float x1, float z0, float z1, float y, Color colour) =>
        Corners(b, x0, x1, z0, z1, y, colour, colour, colour, colour);

    /// <summary>A flat patch facing up, its colour blending between the corners (either order of <paramref name="x0"/> and <paramref name="x1"/>).</summary>
    private static void Corners(MeshBuilder b, float x0, float x1, float z0, float z1, float y, Color c00, Color c01, Color c11, Color c10)
    {
        if (x1 < x0)
        {
            (x0, x1) = (x1, x0);
            (c00, c10) = (c10, c00);
            (c01, c11) = (c11, c01);
        }
        var p00 = new Vector3(x0, y, z0);
        var p01 = new Vector3(x0, y, z1);
        var p11 = new Vector3(x1, y, z1);
        var p10 = new Vector3(x1, y, z0);
        b.AddQuad(p00, p01, p11, p10, c00, c01, c11, c10);
    }
}
