using System.Numerics;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The light poles along both sides of the endless field, every 80 m, a pair at each tile's start, and the pool
/// of light each throws onto the grass at night. Positions are tile-local; the pattern repeats every tile, so
/// the pools run on across the joins.
/// </summary>
public static class FloodLights
{
    public const float PoleX = 66f;
    public const float PoleHeight = 17f;
    public const float Spacing = 80f;

    /// <summary>Where a pole's pool is brightest, from the field's middle, and how far it reaches across and along.</summary>
    private const float PoolX = 24f;
    private const float ReachAcross = 50f;
    private const float ReachAlong = 46f;
    private const float PoolGain = 0.78f;

    /// <summary>The poles' distances along a tile, from its start; the next tile's first pair lights this one's end too.</summary>
    public static readonly float[] PoleZ = [-160f, -80f, 0f, 80f];

    /// <summary>How much the floodlights add at a tile-local point: 0 far from every pole, up to about 0.8 under one.</summary>
    public static float PoolAt(Vector3 at)
    {
        var light = 0f;
        for (var side = -1; side <= 1; side += 2)
        {
            foreach (var z in PoleZ)
            {
                light += Pool(at, side, z);
            }
            light += Pool(at, side, FieldTuning.TileLength / 2f);
        }
        // Light that falls on something tall fades up its height, so tree tops and hill crests stay dark.
        return MathF.Min(light, 1f) * PoolGain * Math.Clamp(1f - at.Y / 14f, 0.25f, 1f);
    }

    /// <summary>The stadium's towers light its whole ground alike, out to a little beyond the stands.</summary>
    public static float StadiumAt(Vector3 at) => 0.62f * Math.Clamp(1f - (MathF.Abs(at.X) - 18f) / 30f, 0f, 1f);

    private static float Pool(Vector3 at, int side, float z)
    {
        var dx = (at.X - side * PoolX) / ReachAcross;
        var dz = (at.Z - z - 4f) / ReachAlong;
        var d = dx * dx + dz * dz;
        if (d >= 1f)
        {
            return 0f;
        }
        var f = 1f - d;
        return f * f;
    }
}
