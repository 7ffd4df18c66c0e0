/*
 * Builds a sphere mesh and colours it one triangle at a time, with no texture. Mesh takes the
 * direction from the ball's centre to each face and hands it to Paint, which picks a pattern by
 * ball index. The patterns depend on nothing but that unit direction and their own arguments, so a
 * ball comes out the same on each build. Most thresholds are cosines or heights on a unit sphere,
 * so Radius has no effect on how a pattern looks.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The 31 balls, each a sphere of <see cref="Radius"/> painted face by face: the classic stitched ball first,
/// then sports balls, fruit, planets, faces and patterns. The ball object's collider should match the radius.
/// </summary>
public static class BallModels
{
    public const int Count = 31;
    public const float Radius = 0.12f;

    private static readonly Color White = Hex("F7F7F2");
    private static readonly Color Black = Hex("1B1B1B");
    private static readonly Color Stitch = Hex("D32F2F");
    /// <summary>
    /// Worked out once, as Patches goes through the corners for each face it paints.
    /// </summary>
    private static readonly Vector3[] Corners = IcosahedronCorners();

    /// <summary>The mesh of ball <paramref name="index"/> (0 for id "01").</summary>
    public static Mesh Mesh(int index)
    {
        var b = new MeshBuilder();
        b.AddSphere(Radius, 3, Color.white);
        var mesh = b.Build($"ball{index + 1:D2}");
        // Three vertices in a row are taken as one triangle. This needs a mesh whose faces don't
        // share vertices, or a later face would repaint the corners of an earlier one.
        for (var t = 0; t + 2 < mesh.vertices.Length; t += 3)
        {
            // Normalizing the sum gives the same direction as normalizing the average, so there is
            // no division by 3.
            var centre = Vector3.Normalize(mesh.vertices[t] + mesh.vertices[t + 1] + mesh.vertices[t + 2]);
            var color = Paint(index, centre);
            // Equal colours on the three corners keep the face flat, with no blend across it.
            mesh.colors[t] = mesh.colors[t + 1] = mesh.colors[t + 2] = color;
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Expects a unit d. Index 30 has no arm of its own and takes the default, so a new ball needs
    /// an arm above it and a higher Count.
    /// </summary>
    private static Color Paint(int index, Vector3 d) => index switch
    {
        0 => Stitched(d, White, Stitch),
        1 => Seam(d, Hex("D4E157"), White, 0.05f),
        2 => Patches(d, White, Black, 0.93f),
        3 => Basket(d),
        4 => Segments(d, [Hex("E53935"), Hex("FDD835"), Hex("1E88E5"), White, Hex("43A047"), Hex("FB8C00")], 0.92f),
        5 => Disc(d, Vector3.UnitZ, 0.8f, Black, White, Black),
        6 => MathF.Abs(d.Y) < 0.45f ? Disc(d, Vector3.UnitZ, 0.88f, Hex("FDD835"), White, Black) : White,
        7 => Bands(d, [Hex("D7B98E"), Hex("B5835A"), Hex("EAD9BF"), Hex("A0522D"), Hex("C9A27E")], 7f, 0.15f),
        8 => Wave(d, 2.7f) > 0.25f ? Hex("43A047") : Hex("1E88E5"),
        9 => Craters(d),
        10 => MathF.Sin(MathF.Atan2(d.Z, d.X) * 8f + d.Y * 3f) > 0.3f ? Hex("1B5E20") : Hex("7CB342"),
        11 => d.Y > 0.93f ? Hex("388E3C") : Color.Lerp(Hex("FB8C00"), Hex("EF6C00"), Wave(d, 9f) * 0.5f + 0.5f),
        12 => Patches(d, Hex("8E24AA"), Hex("FFEB3B"), 0.96f),
        13 => Checker(d, Hex("E53935"), White, 4),
        14 => MathF.Sin(MathF.Atan2(d.Z, d.X) * 3f + d.Y * 6f) > 0f ? Hex("EC407A") : White,
        15 => Smiley(d),
        16 => Disc(d, Vector3.UnitZ, 0.92f, Black, Disc(d, Vector3.UnitZ, 0.8f, Hex("1565C0"), White, White), Black),
        17 => Bands(d, [Hex("E53935"), Hex("FB8C00"), Hex("FDD835"), Hex("43A047"), Hex("1E88E5"), Hex("8E24AA")], 3f, 0f),
        18 => d.X > 0f ? Hex("00ACC1") : Hex("FF7043"),
        19 => Dimpled(d),
        20 => Holes(d),
        21 => Volley(d),
        22 => MathF.Sin(d.Y * 14f + MathF.Sin(MathF.Atan2(d.Z, d.X) * 3f) * 2f) > 0.2f ? Black : White,
        23 => Disco(d),
        24 => Wave(d, 5f) > 0.55f ? Hex("FF6F00") : Hex("3E2723"),
        25 => Color.Lerp(Hex("B3E5FC"), White, Facet(d)),
        26 => Camo(d),
        27 => Facet(d) > 0.93f ? White : Color.Lerp(Hex("1A237E"), Hex("4A148C"), d.Y * 0.5f + 0.5f),
        28 => Color.Lerp(Hex("FFB300"), Hex("FF3D00"), Wave(d, 4f) * 0.5f + 0.5f),
        29 => d.Y > 0.92f ? Hex("5D4037") : MathF.Cos(MathF.Atan2(d.Z, d.X) * 8f) > 0.6f ? Hex("E65100") : Hex("FB8C00"),
        _ => Color.Lerp(Hex("FFD54F"), Hex("FFF8E1"), Facet(d)),
    };

    /// <summary>The tennis-ball curve: where a saddle crosses the sphere.</summary>
    private static float SeamValue(Vector3 d) => d.Y - 0.9f * (d.X * d.X - d.Z * d.Z);

    /// <summary>
    /// The width is measured in SeamValue units, not as an angle. At (0.707, 0, 0.707) the saddle
    /// cancels out and the value is 0, so the seam passes there; at (1, 0, 0) it is −0.9, plain
    /// ball.
    /// </summary>
    private static Color Seam(Vector3 d, Color ball, Color seam, float width) => MathF.Abs(SeamValue(d)) < width ? seam : ball;

    /// <summary>
    /// Going outwards from the curve: a pale seam up to 0.025, stitches up to 0.11, then plain
    /// ball.
    /// </summary>
    private static Color Stitched(Vector3 d, Color ball, Color stitch)
    {
        var h = MathF.Abs(SeamValue(d));
        if (h < 0.025f)
        {
            return Hex("E8E0D0");
        }
        // Makes 24 stitches in a turn, slanted by the height term. The multiplier must be a whole
        // number, or the pattern would break where Atan2 jumps from π to −π.
        var across = MathF.Sin(MathF.Atan2(d.Z, d.X) * 24f + d.Y * 10f);
        return h < 0.11f && across > 0.1f ? stitch : ball;
    }

    /// <summary>
    /// The size is the cosine of the patch's angular radius, so a larger value gives smaller
    /// patches: 0.93 is about 21.6°, 0.96 about 16.3°.
    /// </summary>
    private static Color Patches(Vector3 d, Color ball, Color patch, float size)
    {
        foreach (var corner in Corners)
        {
            if (Vector3.Dot(d, corner) > size)
            {
                return patch;
            }
        }
        return ball;
    }

    private static Color Basket(Vector3 d)
    {
        // The inner Abs folds both halves together, so one test draws two rings: z = −0.72 becomes
        // 0.72, 0.02 from 0.7, and is on a line.
        var line = MathF.Abs(d.X) < 0.04f || MathF.Abs(d.Y) < 0.04f || MathF.Abs(MathF.Abs(d.Z) - 0.7f) < 0.05f;
        return line ? Black : Hex("E8711C");
    }

    private static Color Segments(Vector3 d, Color[] colors, float cap)
    {
        if (MathF.Abs(d.Y) > cap)
        {
            return White;
        }
        // Maps the angle from −π..π to 0..1. Along +x it is 0.5, which with six colours gives slot
        // 3.
        var angle = MathF.Atan2(d.Z, d.X) / MathF.Tau + 0.5f;
        // An angle of exactly 1 would give a slot one past the end; the clamp puts it in the last
        // one.
        return colors[Math.Clamp((int)(angle * colors.Length), 0, colors.Length - 1)];
    }

    /// <summary>
    /// The mark is tested first and covers about 10° around the axis, so a size of 0.985 or more
    /// leaves no ring of the inside colour. The far side has a negative dot product and gets the
    /// outside colour.
    /// </summary>
    private static Color Disc(Vector3 d, Vector3 axis, float size, Color outside, Color inside, Color mark)
    {
        var along = Vector3.Dot(d, axis);
        if (along > 0.985f)
        {
            return mark;
        }
        return along > size ? inside : outside;
    }

    private static Color Bands(Vector3 d, Color[] colors, float count, float wobble)
    {
        var y = d.Y + wobble * MathF.Sin(MathF.Atan2(d.Z, d.X) * 3f) * 0.2f;
        // The count is the number of bands from pole to pole, not of colours: with 7 bands and 5
        // colours the top two reuse the first two.
        var k = (int)MathF.Floor((y * 0.5f + 0.5f) * count);
        // The wobble can push y below −1, and C# keeps the sign in %. With 5 colours, k = −1
        // becomes 4.
        return colors[(k % colors.Length + colors.Length) % colors.Length];
    }

    private static Color Checker(Vector3 d, Color a, Color b, int squares)
    {
        // Twice as many squares around as up. That number is even, so the colours still alternate
        // where the angle wraps.
        var lon = (int)MathF.Floor((MathF.Atan2(d.Z, d.X) / MathF.Tau + 0.5f) * squares * 2);
        var lat = (int)MathF.Floor((d.Y * 0.5f + 0.5f) * squares);
        return (lon + lat) % 2 == 0 ? a : b;
    }

    private static Color Craters(Vector3 d)
    {
        Vector3[] spots = [new(0.3f, 0.5f, 0.8f), new(-0.6f, 0.1f, 0.7f), new(0.7f, -0.5f, 0.4f), new(-0.2f, -0.8f, 0.5f), new(0.1f, 0.9f, -0.4f), new(-0.5f, 0.3f, -0.8f), new(0.8f, 0.2f, -0.5f)];
        foreach (var spot in spots)
        {
            // The spots are rough directions, so they need unit length before 0.95 means a crater
            // of about 18°.
            if (Vector3.Dot(d, Vector3.Normalize(spot)) > 0.95f)
            {
                return Hex("8D8D8D");
            }
        }
        return Color.Lerp(Hex("BDBDBD"), Hex("D6D6D6"), Facet(d));
    }

    private static Color Smiley(Vector3 d)
    {
        var eye = Vector3.Dot(d, Vector3.Normalize(new Vector3(0.3f, 0.35f, 0.9f))) > 0.985f || Vector3.Dot(d, Vector3.Normalize(new Vector3(-0.3f, 0.35f, 0.9f))) > 0.985f;
        // A parabola that rises from y = −0.35 in the middle to about −0.16 at x = 0.4. The z test
        // keeps a second mouth off the back.
        var mouth = d.Z > 0.6f && MathF.Abs(d.Y + 0.35f - d.X * d.X * 1.2f) < 0.06f && MathF.Abs(d.X) < 0.45f;
        return eye || mouth ? Hex("4E342E") : Hex("FFD600");
    }

    private static Color Dimpled(Vector3 d) => Facet(d) > 0.8f ? Hex("D0D0D0") : White;

    private static Color Holes(Vector3 d)
    {
        var hole = Vector3.Dot(d, Vector3.Normalize(new Vector3(0.15f, 0.98f, 0.1f))) > 0.992f
            || Vector3.Dot(d, Vector3.Normalize(new Vector3(-0.15f, 0.98f, 0.1f))) > 0.992f
            || Vector3.Dot(d, Vector3.Normalize(new Vector3(0f, 0.96f, -0.25f))) > 0.992f;
        return hole ? Black : Color.Lerp(Hex("283593"), Hex("6A1B9A"), Wave(d, 3f) * 0.5f + 0.5f);
    }

    /// <summary>
    /// The largest component picks the colour, as on the faces of a cube; on a tie x wins, then y.
    /// </summary>
    private static Color Volley(Vector3 d)
    {
        var ax = MathF.Abs(d.X);
        var ay = MathF.Abs(d.Y);
        var az = MathF.Abs(d.Z);
        if (ax >= ay && ax >= az)
        {
            return Hex("FDD835");
        }
        return ay >= az ? Hex("1565C0") : White;
    }

    private static Color Disco(Vector3 d)
    {
        var f = Facet(d);
        return Color.Lerp(Hex("9E9E9E"), Hex("FFFFFF"), f > 0.7f ? 1f : f);
    }

    private static Color Camo(Vector3 d)
    {
        // The second wave is finer, half as strong and runs on swapped axes, so the blobs get
        // uneven edges.
        var w = Wave(d, 3.3f) + 0.5f * Wave(new Vector3(d.Z, d.X, d.Y), 6f);
        return w > 0.5f ? Hex("33691E") : w > -0.2f ? Hex("6D4C41") : Hex("827717");
    }

    /// <summary>A smooth bumpy field over the sphere, about −1 to 1.</summary>
    private static float Wave(Vector3 d, float k) =>
        (MathF.Sin(d.X * k + 1.3f) * MathF.Sin(d.Y * k * 1.3f + 0.4f) + MathF.Sin(d.Z * k * 0.9f + 2.1f) * MathF.Cos(d.X * k * 1.7f)) * 0.8f;

    /// <summary>A stable per-face value from 0 to 1, for faceted sparkle.</summary>
    private static float Facet(Vector3 d)
    {
        var h = MathF.Sin(Vector3.Dot(d, new Vector3(12.9898f, 78.233f, 37.719f))) * 43758.547f;
        // Floor rounds down for negative values too, so −2.3 gives 0.7 and the result stays at 0
        // or above.
        return h - MathF.Floor(h);
    }

    private static Vector3[] IcosahedronCorners()
    {
        // The golden ratio, about 1.618. Corners built from it are about 1.9 long, so they are
        // normalized to make the dot products in Patches cosines.
        var g = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] raw =
        [
            new(-1, g, 0), new(1, g, 0), new(-1, -g, 0), new(1, -g, 0), new(0, -1, g), new(0, 1, g),
            new(0, -1, -g), new(0, 1, -g), new(g, 0, -1), new(g, 0, 1), new(-g, 0, -1), new(-g, 0, 1),
        ];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = Vector3.Normalize(raw[i]);
        }
        return raw;
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}
