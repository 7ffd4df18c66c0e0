/*
 * Builds the scenery beside a tile on first request and keeps it, one set for each design by day
 * and one by night. For picks the slot, and its Lazy runs Build, which passes the same mesh
 * builders through Wall, Poles, Ridge and Country; each appends its shapes and returns nothing.
 * Shapes that shine at night go to a separate builder, which by day is simply the solid one. One
 * generator seeded from the design is handed down through Country, so the order and number of
 * draws decide where the props stand. Positions are in the tile's own space, with z running from
 * -Half to Half and side -1 or 1 choosing the sign of x.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Looks;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// Everything beside a tile beyond the field, merged into a few meshes per design and look: the padded outfield
/// wall with its advertising boards, the light poles, the design's own country (trees, farms, billboards, a small
/// stand, a town) and a ridge of hills. All of it stands outside the walls, out of the ball's and the camera's way,
/// and none of it collides. The wall, the poles and the ridge end alike on every design, so tiles join up.
/// </summary>
public static class SideScenery
{
    private const float Half = FieldTuning.TileLength / 2f;
    private const float WallFace = FieldTuning.WallOffset;
    private const float WallThickness = 0.9f;
    public const float WallHeight = 1.6f;
    /// <summary>
    /// Wall, fence rails and ridge all advance along z in steps of this length, so the tile length
    /// has to be a whole multiple of it for them to end exactly at the tile's edge.
    /// </summary>
    private const float Segment = 10f;
    /// <summary>
    /// Least distance from the centre line for the origin of a scattered prop. The fence at 69
    /// relies on it to stay in front of them.
    /// </summary>
    private const float CountryStart = 70f;

    /// <summary>
    /// Boards pick from this by index modulo its length. The steps used there (3 along the wall, 3
    /// between a billboard's two colours) share no factor with 7, so a change in the count can make
    /// neighbours repeat.
    /// </summary>
    private static readonly Color[] Ads =
    [
        Color.FromHex("E53935"), Color.FromHex("1E88E5"), Color.FromHex("FDD835"), Color.FromHex("43A047"),
        Color.FromHex("FB8C00"), Color.FromHex("8E24AA"), Color.FromHex("00ACC1"),
    ];

    /// <summary>
    /// Distances out from the centre line of the ridge's columns, paired by index with RidgeShape,
    /// so both arrays must keep the same length.
    /// </summary>
    private static readonly float[] RidgeX = [132f, 148f, 165f, 182f, 198f, 212f];
    /// <summary>
    /// Share of the full height at each column. The zeros at both ends bring the ridge down to the
    /// ground at 132 and 212.
    /// </summary>
    private static readonly float[] RidgeShape = [0f, 0.5f, 1f, 0.85f, 0.55f, 0f];

    /// <summary>
    /// Only the Lazy wrappers are made when the class is initialised; a design's meshes are built
    /// when For first asks for them.
    /// </summary>
    private static readonly Lazy<SceneryParts>[] DayParts = Make(FieldLook.Day);
    private static readonly Lazy<SceneryParts>[] NightParts = Make(FieldLook.Night);

    /// <summary>
    /// Only the night flag of the look is read, and the meshes come from FieldLook.Day or
    /// FieldLook.Night. A design outside 0 to TileDesigns.Count - 1 throws.
    /// </summary>
    public static SceneryParts For(int design, FieldLook look) => (look.night ? NightParts : DayParts)[design].Value;

    private static Lazy<SceneryParts>[] Make(FieldLook look)
    {
        var parts = new Lazy<SceneryParts>[TileDesigns.Count];
        for (var design = 0; design < parts.Length; design++)
        {
            // The lambda runs long after the loop has ended and a for variable is shared by all
            // its closures, so without this copy each entry would build design number
            // parts.Length.
            var d = design;
            parts[design] = new Lazy<SceneryParts>(() => Build(d, look));
        }
        return parts;
    }

    /// <summary>
    /// The look is not passed to Country and the seed depends on the design alone, so the props
    /// stand in the same places by day and by night. By day the glow mesh is built from an empty
    /// builder and the beams stay null.
    /// </summary>
    private static SceneryParts Build(int design, FieldLook look)
    {
        var solid = new MeshBuilder();
        var glow = new MeshBuilder();
        var beams = look.night ? new MeshBuilder() : null;
        // What shines by itself at night (boards, lamps) is drawn unlit then; by day it is lit like the rest.
        var shining = look.night ? glow : solid;
        // A fixed seed per design, 17 for design 0 and 7936 for design 1, gives the same country
        // on every run.
        var random = new LooksRandom((uint)(design * 7919 + 17));
        for (var side = -1; side <= 1; side += 2)
        {
            Wall(solid, shining, look, side);
            Poles(solid, shining, beams, look, side);
            Ridge(solid, look, side, design);
        }
        Country(design, solid, shining, random);
        var name = $"scenery{design + 1}_{look.name}";
        return new SceneryParts(look.Light(solid.Build(name), FloodLights.PoolAt), glow.Build(name + "_glow"), beams?.Build(name + "_beams"));
    }

    /// <summary>The padded wall whose inner face is where the ball's invisible side wall stands, an advertising board every 10 m.</summary>
    private static void Wall(MeshBuilder solid, MeshBuilder shining, FieldLook look, int side)
    {
        // The centre lies half a thickness beyond WallFace, which puts the inner side of the box
        // exactly on it.
        var x = side * (WallFace + WallThickness / 2f);
        // Boards hang 3 cm in front of the wall towards the field; the stripe and the disc each
        // come another centimetre nearer, so the layers do not flicker through one another.
        var face = side * (WallFace - 0.03f);
        var inward = new Vector3(-side, 0f, 0f);
        var k = 0;
        // The small margin keeps rounding in the running z from adding one more segment past the
        // tile's end.
        for (var z = -Half; z < Half - 0.01f; z += Segment, k++)
        {
            var zc = z + Segment / 2f;
            solid.AddBox(new Vector3(WallThickness, WallHeight, Segment), look.wall, At(x, WallHeight / 2f, zc));
            solid.AddBox(new Vector3(WallThickness + 0.12f, 0.14f, Segment), look.wallTop, At(x, WallHeight + 0.07f, zc));
            // On side -1 the boards run through colours 0, 3, 6, 2, 5, 1, 4 and on side 1 they
            // start at 2, so all seven appear before one returns and facing boards differ.
            var ad = Ads[(k * 3 + (side + 1)) % Ads.Length];
            Panel(shining, face, z + 0.5f, z + Segment - 0.5f, 0.3f, 1.3f, ad, inward);
            Panel(shining, face - side * 0.01f, z + 0.5f, z + Segment - 0.5f, 0.72f, 0.86f, FieldArt.Line, inward);
            Disc(shining, new Vector3(face - side * 0.02f, 0.8f, z + (k % 2 == 0 ? 2.2f : Segment - 2.2f)), 0.36f, FieldArt.Line, inward);
        }
    }

    /// <summary>A flat rectangle standing in the plane x = <paramref name="x"/>, facing <paramref name="outward"/>.</summary>
    private static void Panel(MeshBuilder b, float x, float z0, float z1, float y0, float y1, Color color, Vector3 outward) =>
        b.QuadFacing(new Vector3(x, y0, z0), new Vector3(x, y1, z0), new Vector3(x, y1, z1), new Vector3(x, y0, z1), color, outward);

    /// <summary>
    /// A fan of twelve triangles about the centre. The outward direction must be horizontal: the
    /// disc's upright axis is always world up, and a vertical direction would give a zero cross
    /// product that cannot be normalised.
    /// </summary>
    private static void Disc(MeshBuilder b, Vector3 centre, float radius, Color color, Vector3 outward)
    {
        var u = Vector3.Normalize(Vector3.Cross(outward, Vector3.UnitY)) * radius;
        var v = Vector3.UnitY * radius;
        const int Sides = 12;
        for (var i = 0; i < Sides; i++)
        {
            var a0 = MathF.Tau * i / Sides;
            var a1 = MathF.Tau * (i + 1) / Sides;
            b.TriangleFacing(centre, centre + u * MathF.Cos(a0) + v * MathF.Sin(a0), centre + u * MathF.Cos(a1) + v * MathF.Sin(a1), color, outward);
        }
    }

    /// <summary>The light poles, their heads turned to the field; at night their lamps glow and throw a beam onto their pool.</summary>
    private static void Poles(MeshBuilder solid, MeshBuilder shining, MeshBuilder? beams, FieldLook look, int side)
    {
        var lamp = look.night ? Color.FromHex("FFF6D8") : Color.FromHex("D5DBE2");
        foreach (var z in FloodLights.PoleZ)
        {
            var foot = new Vector3(side * FloodLights.PoleX, 0f, z);
            var head = foot + new Vector3(0f, FloodLights.PoleHeight + 0.8f, 0f);
            // The head aims at a spot on the grass 26 from the centre line and 4 further along z
            // than the pole, and the beam ends at the same spot.
            var target = new Vector3(side * 26f, 0f, z + 4f);
            // The head is modelled facing -z, so this turn takes -z onto the line from the head to
            // the target.
            var facing = Matrix4x4.CreateFromQuaternion(BatterPoseSolver.FromTo(-Vector3.UnitZ, Vector3.Normalize(target - head)));
            solid.AddFrustum(0.34f, 0.2f, FloodLights.PoleHeight, 8, FieldArt.Pole, At(foot.X, FloodLights.PoleHeight / 2f, z));
            solid.AddBox(new Vector3(3.4f, 1.9f, 0.45f), FieldArt.Pole, facing * Matrix4x4.CreateTranslation(head));
            for (var row = 0; row < 2; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    // Lamps are placed in the head's own space before it is turned. The head's
                    // front is at z -0.225 and the lamps reach -0.30, so they stand proud of it.
                    var local = At(-1.1f + col * 1.1f, -0.45f + row * 0.9f, -0.26f);
                    shining.AddBox(new Vector3(0.9f, 0.7f, 0.08f), lamp, local * facing * Matrix4x4.CreateTranslation(head));
                }
            }
            if (beams != null)
            {
                Beam(beams, head, target);
            }
        }
    }

    /// <summary>
    /// The cone is modelled upright about its middle, so it is turned to lay its tip towards the
    /// lamp and moved to the midpoint between lamp and target. Its length is the distance between
    /// them and its base, 16 in radius, is centred on the target.
    /// </summary>
    private static void Beam(MeshBuilder beams, Vector3 lamp, Vector3 target)
    {
        var axis = lamp - target;
        var turn = BatterPoseSolver.FromTo(Vector3.UnitY, Vector3.Normalize(axis));
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((lamp + target) * 0.5f);
        beams.AddCone(16f, axis.Length(), 16, Color.white, place);
    }

    /// <summary>A ridge of hills far out on each side; its height is the same at both ends of every design.</summary>
    private static void Ridge(MeshBuilder b, FieldLook look, int side, int design)
    {
        var rows = (int)(FieldTuning.TileLength / Segment);
        for (var r = 0; r < rows; r++)
        {
            var z0 = -Half + r * Segment;
            var z1 = z0 + Segment;
            for (var c = 0; c + 1 < RidgeX.Length; c++)
            {
                var p00 = RidgePoint(side, c, z0, design);
                var p01 = RidgePoint(side, c, z1, design);
                var p11 = RidgePoint(side, c + 1, z1, design);
                var p10 = RidgePoint(side, c + 1, z0, design);
                // The sum of two opposite corners over 60 is their mean height over 30: corners at
                // 8 and 16 give 0.4 of the way to the far colour. The swell peaks at 28, so the
                // blend stays below 1.
                var colour = Color.Lerp(look.hill, look.hillFar, (p00.Y + p11.Y) / 60f);
                b.QuadFacing(p00, p01, p11, p10, colour, Vector3.UnitY);
            }
        }
    }

    /// <summary>
    /// Both sines are zero at t 0 and t 1, which leaves a swell of 16 at either end whatever the
    /// design, so neighbouring tiles meet without a step. In between the design sets the weights:
    /// halfway along, design 0 rises to 16 + 7 + 5 = 28 and design 1 sinks to 16 - 4.2 = 11.8. A
    /// new term must also vanish at both ends.
    /// </summary>
    private static Vector3 RidgePoint(int side, int column, float z, int design)
    {
        var t = (z + Half) / FieldTuning.TileLength;
        var swell = 16f + 7f * MathF.Sin(MathF.PI * t) * (design % 2 == 0 ? 1f : -0.6f) + 5f * MathF.Sin(3f * MathF.PI * t + 0f) * ((design % 3) - 1);
        return new Vector3(side * RidgeX[column], swell * RidgeShape[column], z);
    }

    /// <summary>The design's own country between the wall and the hills.</summary>
    private static void Country(int design, MeshBuilder solid, MeshBuilder shining, LooksRandom random)
    {
        // The calls share one generator, so changing a count or the order in a case moves every
        // randomly placed prop that follows in it. Designs from 6 upwards take the default.
        switch (design)
        {
            case 0:
                Clumps(solid, random, 7, 3);
                Scatter(solid, random, 10, Scenery.AddRock);
                break;
            case 1:
                Fence(solid);
                Scatter(solid, random, 14, Scenery.AddHay);
                Barn(solid, new Vector3(-100f, 0f, -50f), 0.3f);
                Barn(solid, new Vector3(105f, 0f, 70f), -0.4f);
                Clumps(solid, random, 3, 2);
                break;
            case 2:
                Billboard(solid, shining, -1, -90f, 0);
                Billboard(solid, shining, 1, 10f, 1);
                Billboard(solid, shining, -1, 110f, 2);
                Scatter(solid, random, 16, Scenery.AddBush);
                Clumps(solid, random, 4, 2);
                break;
            case 3:
                Forest(solid, random, 26);
                Scatter(solid, random, 8, Scenery.AddRock);
                break;
            case 4:
                Scatter(solid, random, 20, Scenery.AddBush);
                break;
            case 5:
                Town(solid, random);
                Billboard(solid, shining, 1, -60f, 3);
                Clumps(solid, random, 4, 2);
                break;
            default:
                Stand(solid, -1, -40f);
                Stand(solid, 1, 40f);
                Billboard(solid, shining, 1, -110f, 4);
                Clumps(solid, random, 5, 3);
                break;
        }
    }

    /// <summary>A place in the country: a side, a distance out from the wall and a spot along the tile.</summary>
    private static Vector3 Spot(LooksRandom random, float near, float far)
    {
        // Three draws in a fixed order: side, distance, place along the tile. The 6 m left free at
        // each end keeps props off the seam with the next tile.
        var side = random.Next() < 0.5f ? -1 : 1;
        return new Vector3(side * (near + random.Next() * (far - near)), 0f, -Half + 6f + random.Next() * (FieldTuning.TileLength - 12f));
    }

    /// <summary>
    /// Trees gather within 6 across and 7 along of a random centre. A centre at 74 could put one at
    /// 68, so each passes through Outside, which brings it back to 70.
    /// </summary>
    private static void Clumps(MeshBuilder b, LooksRandom random, int clumps, int trees)
    {
        for (var c = 0; c < clumps; c++)
        {
            var centre = Spot(random, CountryStart + 4f, 118f);
            // The limit is drawn again before each tree, so the clumps vary in size. Taking it out
            // of the loop would change the number of draws and with it the rest of the design's
            // layout.
            for (var t = 0; t < trees + random.Range(3); t++)
            {
                var at = centre + new Vector3((random.Next() - 0.5f) * 12f, 0f, (random.Next() - 0.5f) * 14f);
                // Scaling comes before the move, so a tree grows from its foot and stays on the
                // ground.
                var size = 0.8f + random.Next() * 0.5f;
                Scenery.AddTree(b, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(Outside(at)), random.Range(5));
            }
        }
    }

    /// <summary>
    /// Pines are spaced evenly along z and shifted by up to 3 either way, while the index cycles
    /// through three rows starting at 72, 83 and 94, each loosened by up to 5. The nearest is
    /// already beyond CountryStart, so Outside is not needed.
    /// </summary>
    private static void Forest(MeshBuilder b, LooksRandom random, int perSide)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < perSide; i++)
            {
                var row = i % 3;
                var z = -Half + 6f + (i + 0.5f) * ((FieldTuning.TileLength - 12f) / perSide);
                var at = new Vector3(side * (CountryStart + 2f + row * 11f + random.Next() * 5f), 0f, z + (random.Next() - 0.5f) * 6f);
                var size = 0.85f + random.Next() * 0.45f;
                Scenery.AddPine(b, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
            }
        }
    }

    /// <summary>
    /// Each prop is turned about its own origin and then moved, so the prop method must model it
    /// standing at the origin. The far limit of 125 ends before the ridge begins at 132.
    /// </summary>
    private static void Scatter(MeshBuilder b, LooksRandom random, int count, Action<MeshBuilder, Matrix4x4> prop)
    {
        for (var i = 0; i < count; i++)
        {
            var at = Outside(Spot(random, CountryStart, 125f));
            prop(b, Matrix4x4.CreateRotationY(random.Next() * MathF.Tau) * Matrix4x4.CreateTranslation(at));
        }
    }

    /// <summary>Keeps a prop clear of the wall and the poles, whatever the scatter gave.</summary>
    private static Vector3 Outside(Vector3 at) => at with { X = MathF.Sign(at.X) * MathF.Max(MathF.Abs(at.X), CountryStart) };

    /// <summary>A post-and-rail fence a little beyond the poles, the whole length of the tile.</summary>
    private static void Fence(MeshBuilder b)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 69f;
            for (var z = -Half; z < Half - 0.01f; z += 4f)
            {
                // The shift of 0.2 keeps the first post, 0.22 wide, wholly inside the tile.
                b.AddBox(new Vector3(0.22f, 1.3f, 0.22f), FieldArt.Wood, At(x, 0.65f, z + 0.2f));
            }
            for (var z = -Half; z < Half - 0.01f; z += Segment)
            {
                b.AddBox(new Vector3(0.1f, 0.18f, Segment), FieldArt.WoodLight, At(x, 1.05f, z + Segment / 2f));
                b.AddBox(new Vector3(0.1f, 0.18f, Segment), FieldArt.WoodLight, At(x, 0.55f, z + Segment / 2f));
            }
        }
    }

    /// <summary>A red barn with a white-trimmed gable roof.</summary>
    private static void Barn(MeshBuilder b, Vector3 at, float turn)
    {
        var place = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at);
        b.AddBox(new Vector3(10f, 6f, 14f), FieldArt.Barn, At(0f, 3f, 0f) * place);
        b.AddBox(new Vector3(3.4f, 4f, 0.2f), FieldArt.Line, At(0f, 2f, -7.05f) * place);
        // The door is smaller than the white panel behind it and comes 2 cm further forward, so
        // the panel shows as a frame 0.2 wide at the sides and 0.3 at the top.
        b.AddBox(new Vector3(3f, 3.6f, 0.22f), FieldArt.BarnDark, At(0f, 1.9f, -7.06f) * place);
        Roof(b, 10f, 14f, 6f, 3.6f, FieldArt.Roof, place);
    }

    /// <summary>
    /// House sizes and wall colours are drawn per house, and the roof colour alternates. The
    /// windows are placed from the drawn width and depth, so they keep to the front wall at -z.
    /// </summary>
    private static void Town(MeshBuilder b, LooksRandom random)
    {
        Color[] walls = [Color.FromHex("F4E3C1"), Color.FromHex("E9C9A7"), Color.FromHex("D9E4EC"), Color.FromHex("F2D0D0")];
        for (var i = 0; i < 10; i++)
        {
            var at = Outside(Spot(random, CountryStart + 3f, 112f));
            var place = Matrix4x4.CreateRotationY((random.Next() - 0.5f) * 0.6f) * Matrix4x4.CreateTranslation(at);
            var width = 6f + random.Next() * 3f;
            var depth = 7f + random.Next() * 3f;
            b.AddBox(new Vector3(width, 4f, depth), random.Pick(walls), At(0f, 2f, 0f) * place);
            b.AddBox(new Vector3(1.1f, 1.2f, 0.1f), FieldArt.Window, At(-width * 0.22f, 2.3f, -depth / 2f - 0.03f) * place);
            b.AddBox(new Vector3(1.1f, 1.2f, 0.1f), FieldArt.Window, At(width * 0.22f, 2.3f, -depth / 2f - 0.03f) * place);
            Roof(b, width, depth, 4f, 2.4f, i % 2 == 0 ? FieldArt.Roof : FieldArt.RoofSlate, place);
        }
    }

    /// <summary>A gable roof over a box <paramref name="width"/> by <paramref name="depth"/> whose walls are <paramref name="eaves"/> tall.</summary>
    private static void Roof(MeshBuilder b, float width, float depth, float eaves, float rise, Color color, Matrix4x4 place)
    {
        // The roof overhangs the walls by 0.4 on all sides.
        var w = width / 2f + 0.4f;
        var d = depth / 2f + 0.4f;
        var ridgeBack = Vector3.Transform(new Vector3(0f, eaves + rise, d), place);
        var ridgeFront = Vector3.Transform(new Vector3(0f, eaves + rise, -d), place);
        for (var s = -1; s <= 1; s += 2)
        {
            var eaveFront = Vector3.Transform(new Vector3(s * w, eaves - 0.2f, -d), place);
            var eaveBack = Vector3.Transform(new Vector3(s * w, eaves - 0.2f, d), place);
            // This only points out of the slope and is not its exact normal; the barn's slope, for
            // one, runs 5.4 across and 3.8 up.
            var outward = Vector3.TransformNormal(new Vector3(s, 1f, 0f), place);
            b.QuadFacing(eaveFront, ridgeFront, ridgeBack, eaveBack, color, outward);
            // The same slope again facing inwards, so the overhang can be seen from below.
            b.QuadFacing(eaveFront, eaveBack, ridgeBack, ridgeFront, color, -outward);
        }
        for (var e = -1; e <= 1; e += 2)
        {
            var left = Vector3.Transform(new Vector3(-width / 2f, eaves, e * depth / 2f), place);
            var right = Vector3.Transform(new Vector3(width / 2f, eaves, e * depth / 2f), place);
            // The gable's tip stops 0.3 under the ridge so that it does not poke through the roof.
            var top = Vector3.Transform(new Vector3(0f, eaves + rise - 0.3f, e * depth / 2f), place);
            b.TriangleFacing(left, top, right, FieldArt.Line, Vector3.TransformNormal(new Vector3(0f, 0f, e), place));
        }
    }

    /// <summary>A big board on two legs, its face turned a little to the field, lit at night.</summary>
    private static void Billboard(MeshBuilder solid, MeshBuilder shining, int side, float z, int look)
    {
        // The face looks along -z, and the turn by side swings it towards the centre line on
        // either side, so it meets a view looking along +z.
        var place = Matrix4x4.CreateRotationY(side * 0.45f) * Matrix4x4.CreateTranslation(side * 82f, 0f, z);
        for (var leg = -1; leg <= 1; leg += 2)
        {
            solid.AddBox(new Vector3(0.4f, 7f, 0.4f), FieldArt.Pole, At(leg * 4.5f, 3.5f, 0.3f) * place);
        }
        solid.AddBox(new Vector3(13f, 5.6f, 0.5f), FieldArt.Frame, At(0f, 9.6f, 0.15f) * place);
        var front = Vector3.TransformNormal(-Vector3.UnitZ, place);
        // Here look is a plain number that varies the board. Its two colours lie three apart in
        // the list and so differ: 0 takes colours 1 and 4, 4 takes 2 and 5.
        var ground = Ads[(look * 2 + 1) % Ads.Length];
        var mark = Ads[(look * 2 + 4) % Ads.Length];
        // The board's front is at z -0.10; ground, bands and badge follow at -0.11, -0.12 and
        // -0.14, each layer in front of the one it covers.
        Face(shining, place, -6.2f, 6.2f, 7.1f, 12.1f, -0.11f, ground, front);
        Face(shining, place, -6.2f, 6.2f, 8.9f, 9.6f, -0.12f, FieldArt.Line, front);
        Face(shining, place, -6.2f, 6.2f, 7.1f, 7.6f, -0.12f, mark, front);
        var badge = Vector3.Transform(new Vector3(look % 2 == 0 ? -3.4f : 3.4f, 9.6f, -0.14f), place);
        Disc(shining, badge, 1.9f, FieldArt.Line, front);
        Disc(shining, badge + front * 0.01f, 1.45f, mark, front);
    }

    /// <summary>
    /// Takes a rectangle in the board's own space and places its corners; front must already be
    /// turned by the same matrix.
    /// </summary>
    private static void Face(MeshBuilder b, Matrix4x4 place, float x0, float x1, float y0, float y1, float z, Color color, Vector3 front) =>
        b.QuadFacing(
            Vector3.Transform(new Vector3(x0, y0, z), place),
            Vector3.Transform(new Vector3(x0, y1, z), place),
            Vector3.Transform(new Vector3(x1, y1, z), place),
            Vector3.Transform(new Vector3(x1, y0, z), place),
            color,
            front);

    /// <summary>A small stand of five stepped rows facing the field, its crowd in bright shirts.</summary>
    private static void Stand(MeshBuilder b, int side, float z)
    {
        const float Length = 40f;
        // The crowd has a generator of its own, so changing rows or seats leaves the design's
        // other props where they are.
        var random = new LooksRandom((uint)(z * 13 + side * 7 + 101));
        for (var row = 0; row < 5; row++)
        {
            var x = side * (CountryStart + 1f + row * 1.2f);
            var top = 0.6f + row * 0.7f;
            // Each row is a solid block from the ground up, from 0.6 tall in front to 3.4 at the
            // back.
            b.AddBox(new Vector3(1.2f, top, Length), row % 2 == 0 ? FieldArt.Stand : FieldArt.StandStep, At(x, top / 2f, z));
            for (var seat = 0; seat < 36; seat++)
            {
                // An empty seat, about one in five, draws no colours.
                if (random.Next() < 0.2f)
                {
                    continue;
                }
                // The 36 seats run from 0.6 to 39.1 along the 40 m stand, so a longer row needs a
                // longer stand.
                var at = new Vector3(x, top, z - Length / 2f + 0.6f + seat * 1.1f);
                b.AddBox(new Vector3(0.36f, 0.55f, 0.5f), random.Pick(StadiumPalette.Day.shirts), At(at.X, at.Y + 0.28f, at.Z));
                b.AddBox(new Vector3(0.26f, 0.26f, 0.26f), random.Pick(StadiumPalette.Skins), At(at.X, at.Y + 0.72f, at.Z));
            }
        }
        b.AddBox(new Vector3(0.3f, 5.8f, Length), FieldArt.Frame, At(side * (CountryStart + 7f), 2.9f, z));
    }

    /// <summary>
    /// Matrices here apply from left to right, so At(...) * place sets a piece within its object
    /// before the object is turned and moved.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
