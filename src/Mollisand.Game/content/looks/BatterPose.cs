using System.Numerics;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// A key pose in the figure's own frame (facing +z, +x to its right), angles in radians and absolute, not
/// relative to the parent bone. With <see cref="rightHand"/> set both hands hold the bat at that point, the bat
/// pointing at <see cref="batAim"/>; without it the arms hang. With <see cref="leftHand"/> set too, the hands go
/// their own ways (a bowler's ball hand and glove), the right one pointing at <see cref="batAim"/>.
/// <see cref="stride"/> swings the left leg forward and the right one back.
/// </summary>
internal sealed record BatterPose(
    float hipsYaw,
    float torsoYaw,
    float torsoPitch,
    float headYaw = 0f,
    float headPitch = 0f,
    float drop = 0f,
    Vector3? rightHand = null,
    Vector3 batAim = default,
    float spread = 0.16f,
    float armSwing = 0f,
    Vector3? leftHand = null,
    float stride = 0f);
