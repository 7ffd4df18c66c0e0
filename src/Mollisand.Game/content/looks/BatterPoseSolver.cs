/*
 * Solves a pose from the hips outwards: hips, torso and legs first, then the arms from the
 * shoulders the torso has placed. Directions are worked out in the figure's frame, and each is
 * then multiplied by the inverse of its parent's rotation to make it local. Reach limits where a
 * hand can go before Arm bends the elbow to fit. Nothing is kept between calls.
 */
using System.Numerics;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// Turns a key pose into each bone's local rotation (and the hips' position). The arms reach their hands with
/// a two-bone solve, elbows pointing down and out; this runs when the animations are built, never per frame.
/// </summary>
internal static class BatterPoseSolver
{
    private const float GripGap = 0.1f;

    public static Quaternion[] Solve(BatterRig rig, BatterPose pose, out Vector3 hips)
    {
        // New entries are all zero, which is not the identity rotation, so each bone needs a value
        // below, whichever arm branch runs.
        var rotations = new Quaternion[rig.bones.Length];
        // Straight legs spread or striding apart reach less far down, so the hips come down to keep the feet on the ground.
        var reachLost = rig.legLength * (1f - MathF.Cos(pose.spread) * MathF.Cos(pose.stride));
        hips = new Vector3(0f, rig.hipHeight - reachLost - pose.drop, 0f);
        var hipsWorld = Yaw(pose.hipsYaw);
        // The right-hand factor acts first: the torso leans, then turns, so it leans the way it
        // faces.
        var torsoWorld = Yaw(pose.torsoYaw) * Pitch(pose.torsoPitch);
        rotations[(int)BatterBone.Hips] = hipsWorld;
        rotations[(int)BatterBone.Torso] = Quaternion.Inverse(hipsWorld) * torsoWorld;
        rotations[(int)BatterBone.Head] = Yaw(pose.headYaw) * Pitch(pose.headPitch);
        // Taking out the hips' turn keeps the legs from twisting with it.
        rotations[(int)BatterBone.LegR] = Quaternion.Inverse(hipsWorld) * Roll(pose.spread) * Pitch(pose.stride);
        rotations[(int)BatterBone.LegL] = Quaternion.Inverse(hipsWorld) * Roll(-pose.spread) * Pitch(-pose.stride);
        var torsoAt = hips + Vector3.Transform(rig.torsoOffset, hipsWorld);
        if (pose.rightHand is { } handAt)
        {
            var shoulderR = torsoAt + Vector3.Transform(rig.shoulderR, torsoWorld);
            // The right wrist comes first, as the bat's direction and the left grip depend on it.
            // Hand points grow with rig.scale but batAim does not, so figures of different sizes
            // aim at the same point.
            var wrist = Reach(shoulderR, handAt * rig.scale, rig.upperArm + rig.forearm);
            var bat = Vector3.Normalize(pose.batAim - wrist);
            Arm(rig, rotations, BatterBone.UpperArmR, torsoWorld, shoulderR, wrist, bat, new Vector3(0.6f, -1f, -0.2f));
            var shoulderL = torsoAt + Vector3.Transform(rig.shoulderL, torsoWorld);
            // Without a hand point of its own, the left hand grips the bat GripGap nearer the
            // knob.
            var gripL = Reach(shoulderL, pose.leftHand is { } glove ? glove * rig.scale : wrist - bat * GripGap, rig.upperArm + rig.forearm);
            Arm(rig, rotations, BatterBone.UpperArmL, torsoWorld, shoulderL, gripL, pose.leftHand == null ? bat : Vector3.Normalize(gripL - shoulderL), new Vector3(-0.6f, -1f, -0.2f));
        }
        else
        {
            Hang(rotations, BatterBone.UpperArmR, 0.12f, pose.armSwing);
            Hang(rotations, BatterBone.UpperArmL, -0.12f, -pose.armSwing);
        }
        return rotations;
    }

    /// <summary>The world point an arm of <paramref name="reach"/> gets to on its way to <paramref name="target"/>.</summary>
    private static Vector3 Reach(Vector3 shoulder, Vector3 target, float reach)
    {
        var toTarget = target - shoulder;
        var distance = toTarget.Length();
        // Stopping at 98% keeps a slight bend in the elbow.
        var most = reach * 0.98f;
        return distance <= most ? target : shoulder + toTarget * (most / distance);
    }

    /// <summary>
    /// Writes three slots in a row from upper, so BatterBone must keep upper arm, forearm and hand
    /// together in that order.
    /// </summary>
    private static void Arm(BatterRig rig, Quaternion[] rotations, BatterBone upper, Quaternion torsoWorld, Vector3 shoulder, Vector3 wrist, Vector3 bat, Vector3 pole)
    {
        var a = rig.upperArm;
        var b = rig.forearm;
        var toWrist = wrist - shoulder;
        // Keeps a real triangle with sides a, b and d, and keeps d above zero for the division
        // below.
        var d = Math.Clamp(toWrist.Length(), Math.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        var u = Vector3.Normalize(toWrist);
        // The part of pole at right angles to the arm decides which way the elbow points. If pole
        // lies along the arm nothing is left, and any perpendicular serves.
        var side = pole - u * Vector3.Dot(pole, u);
        var v = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Perpendicular(u);
        // Law of cosines for the angle at the shoulder: with a, b and d all equal it is 0.5, or
        // 60°.
        var cos = Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f);
        var elbow = shoulder + a * (cos * u + MathF.Sqrt(1f - cos * cos) * v);
        var upperWorld = FromTo(-Vector3.UnitY, Vector3.Normalize(elbow - shoulder));
        var foreWorld = FromTo(-Vector3.UnitY, Vector3.Normalize(wrist - elbow));
        var handWorld = FromTo(Vector3.UnitY, bat);
        rotations[(int)upper] = Quaternion.Inverse(torsoWorld) * upperWorld;
        rotations[(int)upper + 1] = Quaternion.Inverse(upperWorld) * foreWorld;
        rotations[(int)upper + 2] = Quaternion.Inverse(foreWorld) * handWorld;
    }

    /// <summary>
    /// These angles are local already, so hanging arms follow the torso's lean.
    /// </summary>
    private static void Hang(Quaternion[] rotations, BatterBone upper, float outward, float swing)
    {
        rotations[(int)upper] = Roll(outward) * Pitch(-swing);
        rotations[(int)upper + 1] = Pitch(-0.15f);
        rotations[(int)upper + 2] = Quaternion.Identity;
    }

    /// <summary>The shortest turn that takes direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        // Both directions must be unit length. When they are opposite the cross product vanishes
        // and gives no axis, so a half turn about any perpendicular is used.
        var dot = Vector3.Dot(from, to);
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Perpendicular(from), MathF.PI);
        }
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    /// <summary>
    /// Changes to the z axis when u is near x, as the cross product would otherwise be close to
    /// zero.
    /// </summary>
    private static Vector3 Perpendicular(Vector3 u) =>
        Vector3.Normalize(Vector3.Cross(u, MathF.Abs(u.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));

    public static Quaternion Yaw(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);

    public static Quaternion Pitch(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);

    public static Quaternion Roll(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
}
