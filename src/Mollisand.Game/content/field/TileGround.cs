using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Looks;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The ground of the endless field, one mesh per look for every tile and one for the home ground round the
/// stadium: the mown field in checks of 10 m, flecks of clover and cut grass at the ball's own scale, chalk side
/// lines with a tick every 10 m, the clay track before the walls and the rough beyond them. The checks and ticks
/// fall on whole tens of metres from where the first tile begins, so they run on across every join.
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
    private static readonly Lazy<GroundParts> DayTile = new(() => Tile(FieldLook.Day));
    private static readonly Lazy<GroundParts> NightTile = new(() => Tile(FieldLook.Night));
    private static readonly Lazy<GroundParts> DayHome = new(() => Home(FieldLook.Day));
    private static readonly Lazy<GroundParts> NightHome = new(() => Home(FieldLook.Night));

    /// <summary>A tile's ground, z −160..160 round its placement point.</summary>
    public static GroundParts For(FieldLook look) => (look.night ? NightTile : DayTile).Value;

    /// <summary>The home ground, from behind the batter to where the first tile begins, centred on its middle.</summary>
    public static GroundParts HomeFor(FieldLook look) => (look.night ? NightHome : DayHome).Value;

    public static float HomeLength => FieldTuning.HomeGroundEnd - FieldTuning.HomeGroundStart;

    private static GroundParts Tile(FieldLook look) => Build(look, new Span(-Half, Half, -Half), $"ground_{look.name}", FloodLights.PoolAt);

    /// <summary>Round the stadium the towers light the home ground at night, out to a little beyond the stands.</summary>
    private static GroundParts Home(FieldLook look)
    {
        var half = HomeLength / 2f;
        return Build(look, new Span(-half, half, half), $"home_ground_{look.name}", FloodLights.StadiumAt);
    }

    /// <summary>The ground itself and, apart, the flecks, which only count near the camera.</summary>
    private static GroundParts Build(FieldLook look, Span span, string name, Func<Vector3, float> pools)
    {
        var b = new MeshBuilder();
        Mown(b, look, span);
        Chalk(b, look, span);
        for (var side = -1; side <= 1; side += 2)
        {
            Track(b, look, span, side);
            Rough(b, look, span, side);
        }
        var detail = new MeshBuilder();
        Flecks(detail, look, span);
        return new GroundParts(look.Light(b.Build(name), pools), look.Light(detail.Build(name + "_flecks"), pools));
    }

    /// <summary>The mowing pattern: strong bands across the field every 10 m, a faint one along it.</summary>
    private static Color MownAt(FieldLook look, Span span, float x, float z)
    {
        var band = (int)MathF.Floor((z - span.origin) / Check);
        var column = (int)MathF.Floor((x + FieldTuning.FieldHalfWidth) / Check);
        var colour = (band & 1) == 0 ? look.mownLight : look.mownDark;
        return colour * ((column & 1) == 0 ? 1.035f : 0.965f);
    }

    private static void Mown(MeshBuilder b, FieldLook look, Span span)
    {
        var w = FieldTuning.FieldHalfWidth;
        foreach (var (z, end) in span.Steps(Cell))
        {
            for (var x = -w; x < w - 0.01f; x += Cell)
            {
                Patch(b, x, x + Cell, z, end, 0f, MownAt(look, span, x + 0.1f, z + 0.1f));
            }
        }
    }

    /// <summary>One small triangle in every 2 m square: darker clover, lighter cut blades, now and then a daisy.</summary>
    private static void Flecks(MeshBuilder b, FieldLook look, Span span)
    {
        var random = new LooksRandom(7321);
        var w = FieldTuning.FieldHalfWidth;
        var daisy = Color.FromHex("FFF8E0");
        foreach (var (z, end) in span.Steps(FleckCell))
        {
            for (var x = -w; x < w - 0.01f; x += FleckCell)
            {
                var at = new Vector3(x + random.Next() * FleckCell, FleckLift, z + random.Next() * (end - z));
                var kind = random.Next();
                var size = 0.08f + random.Next() * 0.14f;
                var turn = random.Next() * MathF.Tau;
                var colour = kind < 0.03f ? daisy : MownAt(look, span, at.X, at.Z) * (kind < 0.45f ? 0.92f : 1.1f);
                if (kind < 0.03f)
                {
                    size *= 0.5f;
                }
                b.TriangleFacing(at + Around(turn, size), at + Around(turn + 2.1f, size), at + Around(turn + 4.2f, size * 0.8f), colour, Vector3.UnitY);
            }
        }
    }

    private static Vector3 Around(float angle, float radius) => new(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);

    /// <summary>The white side lines, and short ticks across the field on every ten metres.</summary>
    private static void Chalk(MeshBuilder b, FieldLook look, Span span)
    {
        var w = FieldTuning.FieldHalfWidth;
        foreach (var (z, end) in span.Steps(Check))
        {
            Patch(b, -w - LineWidth / 2, -w + LineWidth / 2, z, end, ChalkLift, look.chalk);
            Patch(b, w - LineWidth / 2, w + LineWidth / 2, z, end, ChalkLift, look.chalk);
        }
        foreach (var tick in span.Ticks(Check))
        {
            foreach (var x in TickX)
            {
                Patch(b, x - 0.6f, x + 0.6f, tick - 0.09f, tick + 0.09f, ChalkLift, look.chalk);
            }
            Patch(b, -w, -w + 2.2f, tick - 0.09f, tick + 0.09f, ChalkLift, look.chalk);
            Patch(b, w - 2.2f, w, tick - 0.09f, tick + 0.09f, ChalkLift, look.chalk);
        }
    }

    private static void Track(MeshBuilder b, FieldLook look, Span span, int side)
    {
        var inner = FieldTuning.FieldHalfWidth + LineWidth / 2;
        foreach (var (z, end) in span.Steps(Cell))
        {
            var shade = ((int)MathF.Floor((z - span.origin) / Cell + 0.01f) & 1) == 0 ? 1f : 0.96f;
            Patch(b, side * inner, side * TrackEnd, z, end, 0f, look.track * shade);
        }
    }

    /// <summary>The rough beyond the walls, in soft patches that repeat every tile.</summary>
    private static void Rough(MeshBuilder b, FieldLook look, Span span, int side)
    {
        foreach (var (z, end) in span.Steps(Check))
        {
            for (var c = 0; c + 1 < RoughColumns.Length; c++)
            {
                var x0 = side * RoughColumns[c];
                var x1 = side * RoughColumns[c + 1];
                Corners(b, x0, x1, z, end, 0f, RoughAt(look, span, x0, z), RoughAt(look, span, x0, end), RoughAt(look, span, x1, end), RoughAt(look, span, x1, z));
            }
        }
    }

    private static Color RoughAt(FieldLook look, Span span, float x, float z)
    {
        var turn = MathF.Tau * (z - span.origin) / FieldTuning.TileLength;
        var n = 0.5f + 0.28f * MathF.Sin(0.07f * x + 3f * turn) + 0.22f * MathF.Sin(0.11f * x - 5f * turn + 1.3f);
        return Color.Lerp(look.rough, look.roughDark, Math.Clamp(n, 0f, 1f));
    }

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
        b.AddQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), c00, c01, c11, c10);
    }

    /// <summary>A stretch of ground along z, stepped on the grid that starts at <paramref name="origin"/> and cut at its ends.</summary>
    private readonly record struct Span(float from, float to, float origin)
    {
        public IEnumerable<(float start, float end)> Steps(float step)
        {
            var z = origin + MathF.Floor((from - origin) / step + 0.001f) * step;
            for (; z < to - 0.01f; z += step)
            {
                var start = MathF.Max(z, from);
                var end = MathF.Min(z + step, to);
                if (end - start > 0.01f)
                {
                    yield return (start, end);
                }
            }
        }

        /// <summary>The middles of the steps: every ten metres, halfway between two band edges.</summary>
        public IEnumerable<float> Ticks(float step)
        {
            foreach (var (start, end) in Steps(step))
            {
                var middle = origin + (MathF.Floor((start - origin) / step + 0.001f) + 0.5f) * step;
                if (middle > start && middle < end)
                {
                    yield return middle;
                }
            }
        }
    }
}
