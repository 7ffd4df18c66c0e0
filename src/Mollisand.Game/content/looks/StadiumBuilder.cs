/*
 * Assembles one stadium as a tree of game objects from a palette and a spectator prefab. Build
 * makes the root, then adds the field, stand sections, scoreboard and towers, whose meshes are
 * already in field coordinates, so the parts stay at the origin and the field alone is lifted a
 * little. Each stand gets an empty holder for animated spectators, and AddViewers fills the
 * holders last, once they all exist. ViewerSeats is worked out once and shared: the merged crowd
 * skips those seats and AddViewers puts figures on them. The random draws here use fixed seeds, so
 * a palette gives the same meshes every time.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// One look of the stadium around the plate: the home field (mown stripes, dirt round the plate and the mound,
/// white lines), two stands along the field with a seated crowd merged per section and a few animated
/// spectators in front, four floodlight towers and a scoreboard. The ground tiles of the endless field take
/// over where the home field ends.
/// </summary>
internal static class StadiumBuilder
{
    /// <summary>Where the home field ends and the endless field's tiles begin.</summary>
    public const float FieldEnd = 65f;

    /// <summary>
    /// Build adds this to the field object's position, so heights inside the field mesh are lower
    /// than in the scene: the plate's dirt tops out at 0.01 in the mesh and 0.035 in the scene.
    /// </summary>
    public const float FieldLift = 0.025f;

    /// <summary>The top of the dirt round the plate, where the batter's feet stand.</summary>
    public const float PlateDirtTop = FieldLift + 0.01f;

    /// <summary>The top of the bowler's mound.</summary>
    public const float MoundTop = FieldLift + 0.1f;
    /// <summary>
    /// Distance from the middle line to the first row on either side; the grass is 2 × 10.5 = 21
    /// wide, so it ends where the rows begin.
    /// </summary>
    public const float StandFront = 10.5f;
    public const int Rows = 9;
    public const int Sections = 5;
    /// <summary>
    /// Five sections of 14 from z −6 end at z 64, just short of FieldEnd; the scoreboard's place is
    /// derived from the same sum and moves with it.
    /// </summary>
    public const float SectionLength = 14f;
    public const float StandStart = -6f;
    public const float RowDepth = 0.85f;
    public const float RowRise = 0.5f;
    public const float SeatGap = 0.75f;

    /// <summary>
    /// At x ±21 the towers stand behind the stands, whose rows end at 10.5 + 9 × 0.85 = 18.15;
    /// deeper stands need these moved by hand.
    /// </summary>
    private static readonly Vector3[] Towers = [new(-21f, 0f, 6f), new(21f, 0f, 6f), new(-21f, 0f, 48f), new(21f, 0f, 48f)];

    /// <summary>Seats of the animated spectators, (side, row, z); the merged crowd leaves them empty.</summary>
    private static readonly (int side, int row, float z)[] ViewerSeats = SeatsForViewers();

    public static GameObject Build(StadiumPalette palette, Prefab viewer)
    {
        var root = new GameObject($"{palette.name}Stadium");
        root.AddComponent<MeshBatch>();
        var plain = new Material($"{palette.name}Stadium") { emission = palette.standGlow };
        // The home field is drawn a little above the ground's own surface so the two never fight for the same pixels.
        Add(root, "field", HomeField(palette), new Material($"{palette.name}Field")).transform.localPosition = new Vector3(0f, FieldLift, 0f);
        // Keyed by side (−1 or 1) and section; AddViewers looks holders up by the same key, and a
        // missing one would throw.
        var fans = new Dictionary<(int side, int section), Transform>();
        for (var side = -1; side <= 1; side += 2)
        {
            for (var s = 0; s < Sections; s++)
            {
                var stand = Add(root, $"stand{(side < 0 ? "L" : "R")}{s}", StandSection(palette, side, s), plain);
                var holder = new GameObject("fans");
                holder.transform.SetParent(stand.transform, worldPositionStays: false);
                holder.AddComponent<MeshBatch>().apart = true;
                FadeNearCamera(stand).face = holder;
                fans[(side, s)] = holder.transform;
            }
        }
        FadeNearCamera(Add(root, "scoreboard", Scoreboard(palette), plain));
        var lamp = new Material($"{palette.name}Lamp") { unlit = palette.lit };
        // The alpha of 0.07 leaves the field visible through the cone, and both faces are drawn so
        // that it also shows from inside.
        var beam = new Material($"{palette.name}Beam") { unlit = true, doubleSided = true, color = new Color(1f, 0.97f, 0.85f, 0.07f) };
        foreach (var tower in Towers)
        {
            FadeNearCamera(Add(root, "tower", Tower(palette, tower), plain));
            FadeNearCamera(Add(root, "lamps", Lamps(palette, tower), lamp));
            if (palette.lit)
            {
                Add(root, "beam", Beam(tower), beam);
            }
        }
        AddViewers(fans, viewer);
        return root;
    }

    /// <summary>A side hit can carry the chase view over the stands: they fade as it comes near, not fill the screen.</summary>
    private static CameraFade FadeNearCamera(GameObject part)
    {
        // The part must come from Add, which attaches the renderer taken here. The fade is
        // returned so that Build can hand it the stand's spectators too.
        var fade = part.AddComponent<CameraFade>();
        fade.board = part.GetComponent<MeshRenderer>();
        return fade;
    }

    private static GameObject Add(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, worldPositionStays: false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static Mesh HomeField(StadiumPalette p)
    {
        var b = new MeshBuilder();
        var stripe = 6f;
        var z = -30f;
        var k = 0;
        while (z < FieldEnd)
        {
            // From −30 to 65 is 95, so fifteen full stripes are followed by one cut to 5, and the
            // grass stops exactly at FieldEnd.
            var depth = MathF.Min(stripe, FieldEnd - z);
            b.AddPlane(2f * StandFront, depth, k % 2 == 0 ? p.grassLight : p.grassDark, At(0f, 0f, z + depth * 0.5f));
            z += depth;
            k++;
        }
        // The top is 0.005 + 0.01 / 2 = 0.01, and the mound's is 0.04 + 0.12 / 2 = 0.1.
        // PlateDirtTop and MoundTop repeat these numbers, so change them together or figures will
        // sink or float.
        b.AddCylinder(3.6f, 0.01f, 24, p.dirt, At(0f, 0.005f, 0.5f));
        b.AddCylinder(2.6f, 0.12f, 20, p.dirt, At(0f, 0.04f, 14f));
        b.AddBox(new Vector3(1.2f, 0.02f, 7.5f), p.dirt, At(0f, 0.012f, 9f));
        // Spans heights 0.095 to 0.125, so it rises out of the mound's top at 0.1; the other
        // markings clear the dirt the same way.
        b.AddBox(new Vector3(0.6f, 0.03f, 0.15f), p.line, At(0f, 0.11f, 14f));
        b.AddBox(new Vector3(0.44f, 0.01f, 0.44f), p.line, At(0f, 0.012f, 0f));
        Box(b, p.line, -0.5f, 0f, 1.1f, 1.8f);
        Box(b, p.line, 0.5f, 0f, 1.1f, 1.8f);
        for (var side = -1; side <= 1; side += 2)
        {
            // A length of 68 centred on z 31 runs from −3 to 65, at 2 in front of each stand.
            b.AddBox(new Vector3(0.12f, 0.02f, FieldEnd + 3f), p.line, At(side * (StandFront - 2f), 0.012f, (FieldEnd - 3f) * 0.5f));
        }
        return b.Build($"{p.name}HomeField");
    }

    /// <summary>The outline of a batter's box: four thin white strips.</summary>
    private static void Box(MeshBuilder b, Color line, float x, float z, float width, float depth)
    {
        // Strips are centred on the outline, so the outer size is the width or depth plus 0.07.
        var t = 0.07f;
        b.AddBox(new Vector3(width, 0.01f, t), line, At(x, 0.011f, z - depth * 0.5f));
        b.AddBox(new Vector3(width, 0.01f, t), line, At(x, 0.011f, z + depth * 0.5f));
        b.AddBox(new Vector3(t, 0.01f, depth), line, At(x - width * 0.5f, 0.011f, z));
        b.AddBox(new Vector3(t, 0.01f, depth), line, At(x + width * 0.5f, 0.011f, z));
    }

    /// <summary>
    /// Distances are worked out as positive numbers and multiplied by side, which mirrors the
    /// section across the middle line.
    /// </summary>
    private static Mesh StandSection(StadiumPalette p, int side, int section)
    {
        var b = new MeshBuilder();
        var z0 = StandStart + section * SectionLength;
        var zc = z0 + SectionLength * 0.5f;
        var board = p.boards[section % p.boards.Length];
        b.AddBox(new Vector3(0.3f, 1.2f, SectionLength), p.wall, At(side * (StandFront - 0.15f), 0.6f, zc));
        b.AddBox(new Vector3(0.05f, 0.7f, SectionLength - 0.6f), board, At(side * (StandFront - 0.32f), 0.6f, zc));
        // Section, side and the length of the palette's name make the seed, so neighbouring stands
        // differ but repeat on every start: section 0 on the left gives 0 + 131 + 6 = 137 for
        // "common" and 136 for "night".
        var random = new LooksRandom((uint)(section * 977 + (side + 2) * 131 + p.name.Length));
        for (var r = 0; r < Rows; r++)
        {
            var x = StandFront + r * RowDepth + RowDepth * 0.5f;
            // Each step is a solid box from the ground up to its seat height, 1.2 for the first
            // row and 1.2 + 8 × 0.5 = 5.2 for the last.
            var top = 1.2f + r * RowRise;
            b.AddBox(new Vector3(RowDepth, top, SectionLength), r % 2 == 0 ? p.stand : p.standStep, At(side * x, top * 0.5f, zc));
            // One generator runs on through the rows, so an extra draw in Crowd changes the
            // spectators that come after it in the section.
            Crowd(b, p, random, side, r, x, top, z0);
        }
        var back = StandFront + Rows * RowDepth;
        var height = 1.2f + Rows * RowRise + 3.2f;
        b.AddBox(new Vector3(0.4f, height, SectionLength), p.wall, At(side * (back + 0.2f), height * 0.5f, zc));
        // Rotation comes first, about the roof's own centre, then the move into place. The sign of
        // side makes the outer edge the higher one on both stands, so the roof slopes down towards
        // the field.
        var roof = Matrix4x4.CreateRotationZ(side * 0.12f) * At(side * (back - 2.6f), height + 0.1f, zc);
        b.AddBox(new Vector3(6.5f, 0.25f, SectionLength), p.roof, roof);
        b.AddCylinder(0.12f, height, 6, p.pole, At(side * (back - 5.4f), height * 0.5f + 1.2f + (Rows - 1) * RowRise * 0.3f, z0 + 0.3f));
        return b.Build($"{p.name}Stand{section}{side}");
    }

    /// <summary>A row of seated spectators: a shirt, a head and now and then a cap, with a few empty seats.</summary>
    private static void Crowd(MeshBuilder b, StadiumPalette p, LooksRandom random, int side, int row, float x, float top, float z0)
    {
        // 14 / 0.75 is 18.67, cut to 18 whole seats.
        var seats = (int)(SectionLength / SeatGap);
        for (var i = 0; i < seats; i++)
        {
            if (random.Next() < 0.14f)
            {
                continue;
            }
            var z = z0 + (i + 0.5f) * SeatGap + (random.Next() - 0.5f) * 0.12f;
            // Checked against the jittered position, not the seat's middle, so the distance to the
            // animated spectator is the real one.
            if (TakenByViewer(side, row, z))
            {
                continue;
            }
            var sx = side * (x + 0.1f);
            var shirt = random.Pick(p.shirts);
            // Up to 0.1 radians either way about z, which tips the body towards or away from the
            // field. A positive lean carries the top towards −x, so the head below is shifted by
            // −0.3 × lean to stay on the shoulders.
            var lean = (random.Next() - 0.5f) * 0.2f;
            b.AddBox(new Vector3(0.3f, 0.5f, 0.42f), shirt, Matrix4x4.CreateRotationZ(lean) * At(sx, top + 0.25f, z));
            var headY = top + 0.64f;
            b.AddBox(new Vector3(0.22f, 0.24f, 0.22f), random.Pick(StadiumPalette.Skins), At(sx + lean * -0.3f, headY, z));
            if (random.Next() < 0.3f)
            {
                b.AddBox(new Vector3(0.26f, 0.08f, 0.26f), random.Pick(p.shirts), At(sx + lean * -0.3f, headY + 0.15f, z));
            }
        }
    }

    private static Mesh Scoreboard(StadiumPalette p)
    {
        var b = new MeshBuilder();
        var x = StandFront + 6f;
        var z = StandStart + Sections * SectionLength + 2f;
        b.AddBox(new Vector3(9f, 5f, 0.5f), p.wall, At(x, 9f, z));
        // Seen from the plate, each layer stands slightly in front of the last: body face at
        // −0.25, screen at −0.33, tiles and stripe at −0.375. Level faces would flicker.
        b.AddBox(new Vector3(8.2f, 4.2f, 0.1f), p.lit ? Color.FromHex("102030") : Color.FromHex("1B2838"), At(x, 9f, z - 0.28f));
        for (var i = 0; i < 6; i++)
        {
            b.AddBox(new Vector3(0.9f, 0.9f, 0.05f), p.boards[i % p.boards.Length], At(x - 3.2f + i * 1.28f, 10f, z - 0.35f));
        }
        b.AddBox(new Vector3(7f, 0.35f, 0.05f), p.line, At(x, 8.2f, z - 0.35f));
        // The posts reach 6.5, where the board's lower edge lies (9 − 5 / 2).
        b.AddBox(new Vector3(0.5f, 6.5f, 0.5f), p.pole, At(x - 3.5f, 3.25f, z));
        b.AddBox(new Vector3(0.5f, 6.5f, 0.5f), p.pole, At(x + 3.5f, 3.25f, z));
        return b.Build($"{p.name}Scoreboard");
    }

    private static Mesh Tower(StadiumPalette p, Vector3 at)
    {
        var b = new MeshBuilder();
        b.AddFrustum(0.55f, 0.3f, 26f, 8, p.pole, At(at.X, 13f, at.Z));
        var facing = Facing(at);
        // The head is centred at height 27, a number Lamps and Beam repeat; move all three
        // together.
        b.AddBox(new Vector3(5.4f, 3.4f, 0.5f), p.pole, facing * At(at.X, 27f, at.Z));
        return b.Build($"{p.name}Tower");
    }

    /// <summary>The lamp faces: grey by day, bright and unlit at night.</summary>
    private static Mesh Lamps(StadiumPalette p, Vector3 at)
    {
        var b = new MeshBuilder();
        var facing = Facing(at);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Spreads the lamps evenly about the head's centre, from −1.95 to 1.95 across and
                // −1.1 to 1.1 up. Their z of 0.3 puts them on the head's front face at 0.25.
                var local = At(-1.95f + col * 1.3f, -1.1f + row * 1.1f, 0.3f);
                // Read left to right: place the lamp on the head, turn the head, then carry it up
                // the tower.
                b.AddBox(new Vector3(1.1f, 0.9f, 0.12f), p.lamp, local * facing * At(at.X, 27f, at.Z));
            }
        }
        return b.Build($"{p.name}Lamps");
    }

    /// <summary>The bright cone a floodlight throws onto the field at night.</summary>
    private static Mesh Beam(Vector3 at)
    {
        var lamp = new Vector3(at.X, 27f, at.Z);
        // Aims near the middle line, 10 further along the field: the tower at (21, 0, 6) lights
        // (3.15, 0, 16), giving a cone about 33.9 long.
        var target = new Vector3(at.X * 0.15f, 0f, at.Z + 10f);
        var axis = lamp - target;
        var length = axis.Length();
        var turn = BatterPoseSolver.FromTo(Vector3.UnitY, Vector3.Normalize(axis));
        // The cone is turned from upright onto the line from target to lamp and centred halfway,
        // so its ends meet both points.
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((lamp + target) * 0.5f);
        var b = new MeshBuilder();
        b.AddCone(6.5f, length, 16, Color.white, place);
        return b.Build("beam");
    }

    /// <summary>Turns a lamp head at a tower to face the middle of the field.</summary>
    private static Matrix4x4 Facing(Vector3 at)
    {
        var toField = Vector3.Normalize(new Vector3(-at.X, -12f, 28f - at.Z));
        // Turning −z onto the reverse of toField leaves +z pointing at the field, the side on
        // which Lamps puts its lamps.
        return Matrix4x4.CreateFromQuaternion(BatterPoseSolver.FromTo(-Vector3.UnitZ, -toField));
    }

    /// <summary>The animated spectators, each under the stand section it sits in, so they fade with it.</summary>
    private static void AddViewers(Dictionary<(int side, int section), Transform> sections, Prefab viewer)
    {
        foreach (var (side, row, z) in ViewerSeats)
        {
            var x = StandFront + row * RowDepth + RowDepth * 0.5f + 0.1f;
            // A seat at z 12.6 gives 18.6 / 14 = 1.33 and so section 1; the clamp keeps a seat
            // beyond either end on an existing section.
            var section = Math.Clamp((int)((z - StandStart) / SectionLength), 0, Sections - 1);
            var fan = viewer.Instantiate(sections[(side, section)]);
            // Field coordinates work as local ones because the stand and its holder stay at the
            // origin; the height matches the row's top in StandSection.
            fan.transform.localPosition = new Vector3(side * x, 1.2f + row * RowRise, z);
            fan.transform.localRotation = BatterPoseSolver.Yaw(side * -MathF.PI / 2f);
        }
    }

    /// <summary>
    /// Six seats a side, alternating between the two front rows. The 4.3 step exceeds the largest
    /// random shift of 1.5, so neighbours cannot meet; z runs from 4 to below 27.
    /// </summary>
    private static (int, int, float)[] SeatsForViewers()
    {
        var random = new LooksRandom(4242);
        var seats = new List<(int, int, float)>();
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 6; i++)
            {
                seats.Add((side, i % 2, 4f + i * 4.3f + random.Next() * 1.5f));
            }
        }
        return [.. seats];
    }

    private static bool TakenByViewer(int side, int row, float z)
    {
        foreach (var seat in ViewerSeats)
        {
            // A merged body is 0.42 wide and an animated figure 0.56 with its arms hanging, so
            // they would touch at 0.21 + 0.28 = 0.49.
            if (seat.side == side && seat.row == row && MathF.Abs(seat.z - z) < 0.5f)
            {
                return true;
            }
        }
        return false;
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
