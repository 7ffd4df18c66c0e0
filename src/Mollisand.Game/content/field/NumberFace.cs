using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// A bold, rounded face for the distance numbers, drawn as thick strokes with round ends: one flat mesh per
/// digit, to be painted on the grass or on a board. A glyph is <see cref="Width"/> wide and 1.5 times as tall,
/// its foot centred on the origin; <paramref name="place"/> takes its plane (x across, y up) where it belongs.
/// </summary>
public static class NumberFace
{
    public const float Width = 1f;
    public const float Height = 1.5f;

    /// <summary>From one digit's middle to the next, in glyph widths.</summary>
    public const float Advance = 1.12f;

    private const float Stroke = 0.27f;
    private const int RoundSides = 10;

    private static readonly Vector2[][][] Strokes = BuildStrokes();

    /// <summary>Digit <paramref name="digit"/> in <paramref name="color"/>, placed by <paramref name="place"/>; it faces along <paramref name="front"/> after placing.</summary>
    public static Mesh Digit(int digit, Color color, Matrix4x4 place, Vector3 front, string name)
    {
        var b = new MeshBuilder();
        foreach (var line in Strokes[digit])
        {
            for (var i = 0; i < line.Length; i++)
            {
                Dot(b, Point(line[i], place), place, color, front);
                if (i + 1 < line.Length)
                {
                    Bar(b, Point(line[i], place), Point(line[i + 1], place), place, color, front);
                }
            }
        }
        return b.Build(name);
    }

    private static Vector3 Point(Vector2 p, Matrix4x4 place) => Vector3.Transform(new Vector3(p.X - 0.5f, p.Y, 0f), place);

    private static void Bar(MeshBuilder b, Vector3 from, Vector3 to, Matrix4x4 place, Color color, Vector3 front)
    {
        var along = to - from;
        var across = Vector3.Normalize(Vector3.Cross(along, front)) * Thickness(place, along) * 0.5f;
        b.QuadFacing(from - across, from + across, to + across, to - across, color, front);
    }

    /// <summary>A round joint, so strokes meet and end without corners.</summary>
    private static void Dot(MeshBuilder b, Vector3 at, Matrix4x4 place, Color color, Vector3 front)
    {
        var u = Vector3.TransformNormal(Vector3.UnitX, place) * (Stroke * 0.5f);
        var v = Vector3.TransformNormal(Vector3.UnitY, place) * (Stroke * 0.5f);
        for (var i = 0; i < RoundSides; i++)
        {
            var a0 = MathF.Tau * i / RoundSides;
            var a1 = MathF.Tau * (i + 1) / RoundSides;
            b.TriangleFacing(at, at + u * MathF.Cos(a0) + v * MathF.Sin(a0), at + u * MathF.Cos(a1) + v * MathF.Sin(a1), color, front);
        }
    }

    /// <summary>The stroke's width across a bar, measured in the placed plane (a stretched glyph keeps its strokes' look).</summary>
    private static float Thickness(Matrix4x4 place, Vector3 along)
    {
        var u = Vector3.TransformNormal(Vector3.UnitX, place);
        var v = Vector3.TransformNormal(Vector3.UnitY, place);
        var direction = Vector3.Normalize(along);
        var acrossU = MathF.Abs(Vector3.Dot(direction, Vector3.Normalize(v)));
        return Stroke * (u.Length() * acrossU + v.Length() * (1f - acrossU));
    }

    private static Vector2[][][] BuildStrokes()
    {
        var zero = Arc(0.5f, 0.75f, 0.34f, 0.6f, 90f, 450f);
        var six = Arc(0.5f, 0.43f, 0.32f, 0.3f, 0f, 360f);
        return
        [
            [zero],
            [[new(0.3f, 1.12f), new(0.56f, 1.37f), new(0.56f, 0.13f)]],
            [Join(Arc(0.5f, 1.04f, 0.33f, 0.32f, 165f, -40f), [new(0.17f, 0.13f), new(0.86f, 0.13f)])],
            [Arc(0.48f, 1.07f, 0.3f, 0.29f, 155f, -90f), Arc(0.48f, 0.44f, 0.34f, 0.33f, 90f, -155f)],
            [[new(0.68f, 0.13f), new(0.68f, 1.37f), new(0.13f, 0.5f), new(0.9f, 0.5f)]],
            [Join([new(0.84f, 1.37f), new(0.24f, 1.37f), new(0.19f, 0.8f)], Arc(0.5f, 0.47f, 0.35f, 0.35f, 128f, -145f))],
            [six, Arc(0.5f, 0.43f, 0.32f, 0.3f + 0.62f, 180f, 75f)],
            [[new(0.13f, 1.37f), new(0.87f, 1.37f), new(0.4f, 0.13f)]],
            [Arc(0.5f, 1.08f, 0.27f, 0.28f, 0f, 360f), Arc(0.5f, 0.44f, 0.33f, 0.31f, 0f, 360f)],
            [Turned(six), Turned(Arc(0.5f, 0.43f, 0.32f, 0.92f, 180f, 75f))],
        ];
    }

    /// <summary>Points along an elliptic arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (either way round).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        var steps = Math.Max(3, (int)(MathF.Abs(toDegrees - fromDegrees) / 20f));
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[] Join(Vector2[] first, Vector2[] second) => [.. first, .. second];

    /// <summary>A glyph turned half round about its middle: a six becomes a nine.</summary>
    private static Vector2[] Turned(Vector2[] line)
    {
        var turned = new Vector2[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            turned[i] = new Vector2(1f - line[i].X, Height - line[i].Y);
        }
        return turned;
    }
}
