/*
 * Builds bats as stacks of round sections along y, coloured from a finish and sized from a
 * profile. LookOf turns an index into that pair for both public methods, so a mesh and its
 * template must be made with the same index. Mesh has Lathe lay the parts from the knob up, adds
 * gems to the gift bat and smooths the normals last, when the whole shape is there. Template then
 * wraps the finished mesh in a prefab with the finish's glow.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The 52 bats: thirteen finishes (woods, metals, neon paints, two-tones) on four shapes, a candy-striped bat
/// "51" and the gift bat "52", the one the event gift package grants, in gold with gems. A bat lies along +y from the grip at its origin, the knob a
/// little below it, so the hand's anchor holds it where a batter would.
/// </summary>
public static class BatModels
{
    public const int Count = 52;
    /// <summary>
    /// The special bats take the last two indices, 51 and 50, in place of the ordinary pairs that
    /// LookOf would give there.
    /// </summary>
    private const int GiftIndex = Count - 1;
    private const int CandyIndex = Count - 2;
    private const int Sides = 16;

    private static readonly BatFinish[] Finishes =
    [
        new("ash", Hex("E8CFA0"), Hex("E8CFA0"), Hex("222222"), Hex("3A2A1A"), Hex("222222"), Color.black),
        new("maple", Hex("D9A55B"), Hex("C98E3F"), Hex("C62828"), Hex("7A4A1E"), Hex("C62828"), Color.black),
        new("birch", Hex("F3E6C8"), Hex("F3E6C8"), Hex("1E5AA8"), Hex("1E5AA8"), Hex("1E5AA8"), Color.black),
        new("walnut", Hex("6B4226"), Hex("4A2C17"), Hex("D8B98A"), Hex("D8B98A"), Hex("D8B98A"), Color.black),
        new("cherry", Hex("A0412D"), Hex("7C2E1F"), Hex("111111"), Hex("111111"), Hex("F5F5F5"), Color.black),
        new("ebony", Hex("2A2320"), Hex("1A1614"), Hex("C9A227"), Hex("C9A227"), Hex("C9A227"), Color.black),
        new("aluminium", Hex("C9CED6"), Hex("E9EDF2"), Hex("1565C0"), Hex("1565C0"), Hex("1565C0"), Color.black),
        new("gold", Hex("E0B33A"), Hex("F7D774"), Hex("1B1B1B"), Hex("8C6A12"), Hex("1B1B1B"), Color.black),
        new("bronze", Hex("A8713A"), Hex("C98A4B"), Hex("4E342E"), Hex("4E342E"), Hex("F1E0C5"), Color.black),
        new("gunmetal", Hex("4A4F57"), Hex("2F3338"), Hex("76FF03"), Hex("76FF03"), Hex("76FF03"), Color.FromBytes(40, 90, 0)),
        new("neon green", Hex("7CFF4F"), Hex("B6FF9A"), Hex("111111"), Hex("111111"), Hex("111111"), Color.FromBytes(60, 140, 30)),
        new("neon pink", Hex("FF4FA3"), Hex("FF9ACD"), Hex("FFFFFF"), Hex("FFFFFF"), Hex("FFFFFF"), Color.FromBytes(140, 30, 80)),
        new("neon orange", Hex("FF8A1F"), Hex("FFC078"), Hex("111111"), Hex("111111"), Hex("1B1B1B"), Color.FromBytes(140, 60, 0)),
    ];

    /// <summary>
    /// The order matters: index % 4 picks the shape, so moving an entry changes the shape of
    /// existing bat ids.
    /// </summary>
    private static readonly BatProfile[] Profiles =
    [
        new("classic", 0.84f, 0.042f, 0.015f, 0.22f, 0.5f, false, [0.6f]),
        new("slugger", 0.9f, 0.05f, 0.017f, 0.28f, 0.45f, false, [0.52f, 0.56f]),
        new("slim", 0.8f, 0.035f, 0.014f, 0.18f, 0.55f, true, []),
        new("long", 0.95f, 0.045f, 0.016f, 0.25f, 0.6f, true, [0.66f, 0.72f, 0.78f]),
    ];

    private static readonly BatFinish GiftFinish = new("gift", Hex("FFD54F"), Hex("FFF3B0"), Hex("6A1B9A"), Hex("6A1B9A"), Hex("E53935"), Color.FromBytes(90, 70, 0));
    private static readonly BatFinish CandyFinish = new("candy", Hex("FAFAFA"), Hex("FAFAFA"), Hex("2E7D32"), Hex("2E7D32"), Hex("E53935"), Color.black);

    /// <summary>The mesh of bat <paramref name="index"/> (0 for id "01").</summary>
    public static Mesh Mesh(int index)
    {
        var (finish, profile) = LookOf(index);
        var b = new MeshBuilder();
        Lathe(b, finish, profile, index == CandyIndex);
        if (index == GiftIndex)
        {
            Gems(b, profile);
        }
        var mesh = b.Build($"bar{index + 1:D2}");
        // Round along the wood, crisp at the knob, the bands and the end.
        mesh.SmoothNormals(40f);
        return mesh;
    }

    /// <summary>The bat template the batter holds: the bat's mesh, neon paints glowing a little.</summary>
    public static Prefab Template(int index, Mesh mesh)
    {
        var (finish, _) = LookOf(index);
        // Made once, outside the factory below, so the bats it creates share one material and one
        // mesh. A change to either shows on them all.
        var material = new Material($"bar{index + 1:D2}") { emission = finish.glow };
        return new Prefab($"Bar{index + 1:D2}", () =>
        {
            var bat = new GameObject($"Bar{index + 1:D2}");
            bat.AddComponent<MeshFilter>().sharedMesh = mesh;
            bat.AddComponent<MeshRenderer>().sharedMaterial = material;
            return bat;
        });
    }

    private static (BatFinish finish, BatProfile profile) LookOf(int index)
    {
        var profile = Profiles[index % Profiles.Length];
        // Within one shape index / 4 runs through the 13 finishes, and the shape only shifts where
        // it starts, so no pair repeats. Index 5 is shape 1 and finish 1 + 3 = 4, a cherry
        // slugger. The candy bat still gets the slim profile and the gift bat the long one.
        var finish = index switch
        {
            GiftIndex => GiftFinish,
            CandyIndex => CandyFinish,
            _ => Finishes[(index / Profiles.Length + index % Profiles.Length * 3) % Finishes.Length],
        };
        return (finish, profile);
    }

    private static void Lathe(MeshBuilder b, BatFinish f, BatProfile p, bool striped)
    {
        var knobY = -0.1f;
        // The scale comes first, so the knob is flattened about its own centre. In the other order
        // its offset would shrink too, from −0.1 to −0.04.
        b.AddSphere(p.handle * 1.9f, 2, f.knob, Matrix4x4.CreateScale(1f, 0.4f, 1f) * Matrix4x4.CreateTranslation(0f, knobY, 0f));
        Section(b, knobY + 0.012f, 0.17f, p.handle * 1.08f, p.handle * 1.08f, f.grip);
        // Ends at 1.1 times the handle radius, the value Radius gives at taperStart, so the taper
        // joins without a step. A profile's taperStart must be above 0.17.
        Section(b, 0.17f, p.taperStart, p.handle, p.handle * 1.1f, f.body);
        var steps = 4;
        // Four straight sections follow the curve of Radius. Neighbours use the same height and
        // radius where they meet, so no gap opens.
        for (var i = 0; i < steps; i++)
        {
            var y0 = p.taperStart + (p.taperEnd - p.taperStart) * i / steps;
            var y1 = p.taperStart + (p.taperEnd - p.taperStart) * (i + 1) / steps;
            Section(b, y0, y1, Radius(p, y0), Radius(p, y1), f.body);
        }
        // The tip colour covers the last stretch of barrel. This needs taperEnd below length −
        // 0.16, or the body section would have a negative height.
        var tipStart = p.length - 0.16f;
        var barrelEnd = p.length - 0.03f;
        if (striped)
        {
            Stripes(b, p, f, p.taperEnd, barrelEnd);
        }
        else
        {
            Section(b, p.taperEnd, tipStart, p.barrel, p.barrel, f.body);
            Section(b, tipStart, barrelEnd, p.barrel, p.barrel, f.tip);
        }
        // A cupped end narrows by a tenth, and its dark disc stands 0.001 above the rim so that it
        // isn't hidden in the end face. A dome rises 0.042 from barrelEnd, which is 0.012 beyond
        // the stated length.
        if (p.cupped)
        {
            Section(b, barrelEnd, p.length, p.barrel, p.barrel * 0.9f, f.tip);
            Section(b, p.length - 0.004f, p.length + 0.001f, p.barrel * 0.75f, p.barrel * 0.75f, BatterRig.Darker(f.tip, 0.6f));
        }
        else
        {
            // A domed end, as a turned bat has.
            b.AddSphere(p.barrel, 2, f.tip, Matrix4x4.CreateScale(1f, (p.length - barrelEnd) / p.barrel * 1.4f, 1f) * Matrix4x4.CreateTranslation(0f, barrelEnd, 0f));
        }
        foreach (var y in p.bands)
        {
            // Slightly wider than the wood, or the band would be buried in it. One radius serves
            // the whole band because the profiles place their bands on the straight barrel, above
            // taperEnd.
            var r = Radius(p, y) * 1.04f;
            Section(b, y - 0.012f, y + 0.012f, r, r, f.band);
        }
    }

    /// <summary>
    /// Uses the barrel radius throughout, so it must start at taperEnd or higher. The first ring
    /// has the band colour and the eighth the body colour.
    /// </summary>
    private static void Stripes(MeshBuilder b, BatProfile p, BatFinish f, float from, float to)
    {
        var stripes = 8;
        for (var i = 0; i < stripes; i++)
        {
            var y0 = from + (to - from) * i / stripes;
            var y1 = from + (to - from) * (i + 1) / stripes;
            Section(b, y0, y1, p.barrel, p.barrel, i % 2 == 0 ? f.band : f.body);
        }
    }

    private static void Gems(MeshBuilder b, BatProfile p)
    {
        Color[] gems = [Hex("E0115F"), Hex("1E90FF"), Hex("50C878"), Hex("E0115F")];
        for (var i = 0; i < gems.Length; i++)
        {
            // On the long profile the gems sit at 0.65, 0.72, 0.79 and 0.86, all below the end of
            // the barrel at 0.92.
            var y = p.taperEnd + 0.05f + i * 0.07f;
            // About 97° further round for each gem, so they wind about the barrel and some show
            // from any side.
            var a = i * 1.7f;
            // The gem is tipped on its side, turned to face outwards at angle a, then moved to the
            // barrel's surface at that same angle. Both uses of a must agree.
            var at = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * p.barrel, y, MathF.Cos(a) * p.barrel);
            b.AddOctahedron(0.022f, 0.03f, gems[i], at);
        }
    }

    private static float Radius(BatProfile p, float y)
    {
        if (y <= p.taperStart)
        {
            return p.handle * 1.1f;
        }
        if (y >= p.taperEnd)
        {
            return p.barrel;
        }
        // The early returns leave only heights inside the taper, so x is between 0 and 1. The
        // smoothstep below is level at both ends: on the classic bat y = 0.36 gives x = 0.5 and a
        // radius of 0.02925, midway between 0.0165 and 0.042.
        var x = (y - p.taperStart) / (p.taperEnd - p.taperStart);
        return p.handle * 1.1f + (p.barrel - p.handle * 1.1f) * x * x * (3f - 2f * x);
    }

    /// <summary>
    /// The frustum is placed by its middle, hence the average of the two heights; y1 must be above
    /// y0.
    /// </summary>
    private static void Section(MeshBuilder b, float y0, float y1, float r0, float r1, Color color) =>
        b.AddFrustum(r0, r1, y1 - y0, Sides, color, Matrix4x4.CreateTranslation(0f, (y0 + y1) * 0.5f, 0f));

    private static Color Hex(string hex) => Color.FromHex(hex);
}
