/*
 * Builds the animated spectator from box meshes and gives it its moves in code. Template returns a
 * prefab whose factory calls Build, which draws the colours, hangs the head and arms under the
 * body, and has AddMoves register the states before the Viewer receives the animator. Each state
 * maps a time t to poses of these parts; the small helpers at the end supply the swings and turns.
 * Because head and arms are children of the body, lifting the body carries the whole figure.
 */
using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The animated spectator: a seated figure (body, head, two arms) in its own colours, with the fourteen moves a
/// <see cref="Viewer"/> picks from. Its origin is the seat; it faces +z.
/// </summary>
internal static class ViewerModels
{
    /// <summary>
    /// Height of the body above the seat when on its feet; standing, sitting and hopping moves
    /// share it so that one can follow another without a jolt.
    /// </summary>
    private const float Stand = 0.4f;
    private static readonly Material Plain = new("viewer");

    public static Prefab Template(StadiumPalette palette)
    {
        // Created outside the factory, so successive builds continue one sequence: figures differ
        // from each other, yet come out the same in the same build order.
        var random = new LooksRandom(777);
        return new Prefab("Viewer", () => Build(palette, random));
    }

    private static GameObject Build(StadiumPalette palette, LooksRandom random)
    {
        var root = new GameObject("Viewer");
        var shirt = random.Pick(palette.shirts);
        var skin = random.Pick(StadiumPalette.Skins);
        var body = Part(root.transform, "body", Vector3.Zero, Box(new Vector3(0.36f, 0.5f, 0.28f), new Vector3(0f, 0.25f, 0f), shirt));
        // The cap's colour is drawn just when the first draw falls below 0.4, so a bare head uses
        // up one draw fewer.
        var head = Part(body, "head", new Vector3(0f, 0.52f, 0f), Head(skin, random.Next() < 0.4f ? random.Pick(palette.shirts) : (Color?)null));
        // The pivot is the shoulder and the box hangs below it, from 0.02 to −0.4, so a rotation
        // swings the arm from its top end.
        var armR = Part(body, "armR", new Vector3(0.23f, 0.45f, 0f), Box(new Vector3(0.1f, 0.42f, 0.1f), new Vector3(0f, -0.19f, 0f), shirt));
        var armL = Part(body, "armL", new Vector3(-0.23f, 0.45f, 0f), Box(new Vector3(0.1f, 0.42f, 0.1f), new Vector3(0f, -0.19f, 0f), shirt));
        var animator = root.AddComponent<Animator>();
        AddMoves(animator, body, head, armR, armL);
        root.AddComponent<Viewer>().animator = animator;
        return root;
    }

    /// <summary>
    /// In looping states the curves return at t = 1 to their value at t = 0, so the repeat does not
    /// show. One-shot states name their follower in nextState, which must match a state name here
    /// exactly.
    /// </summary>
    private static void AddMoves(Animator a, Transform body, Transform head, Transform armR, Transform armL)
    {
        a.AddState("breath", 3f, true).Move(body, t => new Vector3(0f, 0.01f * Wave(t), 0f)).Rotate(body, t => Pitch(0.03f * Wave(t)));
        a.AddState("cheers", 1f, true).Move(body, _ => Up(Stand)).Arms(armR, armL, t => Raised(0.25f * Wave(t)), t => Raised(-0.25f * Wave(t)));
        a.AddState("jump", 0.7f, true).Move(body, t => Up(Stand + 0.25f * MathF.Abs(MathF.Sin(MathF.PI * t)))).Arms(armR, armL, _ => Roll(1.6f), _ => Roll(-1.6f));
        a.AddState("just sit", 4f, true).Rotate(head, t => Yaw(0.1f * Wave(t)));
        a.AddState("look around", 4f, true).Rotate(head, t => Yaw(0.8f * Wave(t)));
        a.AddState("look left", 3f, true).Rotate(head, t => Yaw(-0.7f + 0.05f * Wave(t)));
        // Runs from 0.4 down to 0, the seated height, before "just sit" takes over; "stand up"
        // runs the other way and ends at the height "cheers" holds.
        var sitDown = a.AddState("sit down", 1f, false).Move(body, t => Up(Stand * (1f - Ease(t))));
        sitDown.nextState = "just sit";
        a.AddState("slap", 0.5f, true).Arms(armR, armL, t => Pitch(-1.3f) * Roll(-0.3f * Clap(t)), t => Pitch(-1.3f) * Roll(0.3f * Clap(t)));
        a.AddState("slap2", 0.5f, true).Move(body, _ => Up(Stand)).Arms(armR, armL, t => Raised(-0.35f * Clap(t)), t => Raised(0.35f * Clap(t)));
        var standUp = a.AddState("stand up", 1f, false).Move(body, t => Up(Stand * Ease(t)));
        standUp.nextState = "cheers";
        // The absolute value of a full sine wave gives two hops per pass, each peaking at 0.4 +
        // 0.3 = 0.7.
        a.AddState("stand up and jump cheers", 1.2f, true)
            .Move(body, t => Up(Stand + 0.3f * MathF.Abs(MathF.Sin(MathF.Tau * t))))
            .Arms(armR, armL, t => Raised(0.3f * Wave(t)), t => Raised(0.3f * Wave(t)));
        // Half a sine wave rises to 0.4 at the midpoint and is back on the seat at the end.
        var upAndDown = a.AddState("stand up to sit down", 2f, false).Move(body, t => Up(Stand * MathF.Sin(MathF.PI * t)));
        upAndDown.nextState = "just sit";
        a.AddState("wave", 1f, true).Rotate(armR, t => Raised(0.45f * Wave(t)));
        a.AddState("wave2", 1.2f, true).Move(body, _ => Up(Stand)).Arms(armR, armL, t => Raised(0.45f * Wave(t)), t => Raised(0.45f * Wave(t)));
    }

    /// <summary>
    /// Both functions are written in the right arm's terms and the left result is mirrored
    /// afterwards, so equal swings, as in "wave2", move the arms symmetrically.
    /// </summary>
    private static AnimationState Arms(this AnimationState state, Transform right, Transform left, Func<float, Quaternion> r, Func<float, Quaternion> l) =>
        state.Rotate(right, r).Rotate(left, t => Mirror(l(t)));

    /// <summary>The left arm takes the right arm's turn mirrored across the body: sideways turns change sign.</summary>
    private static Quaternion Mirror(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>
    /// Zero is an arm hanging down and π one straight up, so 0.35 less tilts it about 20 degrees
    /// off the vertical.
    /// </summary>
    private static Quaternion Raised(float swing) => Roll(MathF.PI - 0.35f + swing);

    private static float Wave(float t) => MathF.Sin(MathF.Tau * t);

    /// <summary>
    /// Sine squared: 0 at both ends, 1 in the middle and never negative, with a soft start and
    /// stop.
    /// </summary>
    private static float Clap(float t) => MathF.Sin(MathF.PI * t) * MathF.Sin(MathF.PI * t);

    /// <summary>
    /// Goes from 0 to 1 with no speed at either end; t = 0.25 gives 0.0625 × 2.5 = 0.156.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);

    private static Vector3 Up(float y) => new(0f, y, 0f);

    private static Quaternion Yaw(float a) => BatterPoseSolver.Yaw(a);

    private static Quaternion Pitch(float a) => BatterPoseSolver.Pitch(a);

    private static Quaternion Roll(float a) => BatterPoseSolver.Roll(a);

    private static Transform Part(Transform parent, string name, Vector3 position, Mesh mesh)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Plain;
        return go.transform;
    }

    /// <summary>
    /// The centre is relative to the part's pivot, so it decides which point of the box the part
    /// turns about.
    /// </summary>
    private static Mesh Box(Vector3 size, Vector3 centre, Color color)
    {
        var b = new MeshBuilder();
        b.AddBox(size, color, Matrix4x4.CreateTranslation(centre));
        return b.Build("viewerPart");
    }

    private static Mesh Head(Color skin, Color? cap)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.24f, 0.26f, 0.24f), skin, Matrix4x4.CreateTranslation(0f, 0.13f, 0f));
        if (cap is { } c)
        {
            // A crown slightly wider than the head, then a peak pushed out to +z, the way the
            // figure faces.
            b.AddBox(new Vector3(0.27f, 0.08f, 0.27f), c, Matrix4x4.CreateTranslation(0f, 0.28f, 0f));
            b.AddBox(new Vector3(0.22f, 0.03f, 0.14f), c, Matrix4x4.CreateTranslation(0f, 0.25f, 0.18f));
        }
        return b.Build("viewerHead");
    }
}
