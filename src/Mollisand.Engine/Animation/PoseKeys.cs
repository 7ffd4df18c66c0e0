using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Animation;

/// <summary>
/// Ready-made pose functions for <see cref="AnimationState.Rotate"/> and <see cref="AnimationState.Move"/>, so scene
/// content can write a swing or a bow as a few keys. Keys are (normalized time, value) pairs in time order; between
/// keys the value eases in and out, before the first and after the last it holds.
/// </summary>
public static class PoseKeys
{
    /// <summary>A turn about <paramref name="axis"/> through the given angles in degrees.</summary>
    public static Func<float, Quaternion> Turn(Vector3 axis, params (float time, float degrees)[] keys)
    {
        var unit = Vector3.Normalize(axis);
        var copy = Checked(keys);
        return t => Quaternion.CreateFromAxisAngle(unit, Sample(copy, t) * Mathf.Deg2Rad);
    }

    /// <summary>A rotation through Euler angles in degrees (z, then x, then y), blended spherically between keys.</summary>
    public static Func<float, Quaternion> Rotate(params (float time, Vector3 euler)[] keys)
    {
        var copy = Checked(keys);
        var rotations = new Quaternion[copy.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            rotations[i] = Mathf.Euler(copy[i].value);
        }
        return t =>
        {
            var (index, blend) = Locate(copy, t);
            return index + 1 < rotations.Length ? Quaternion.Slerp(rotations[index], rotations[index + 1], blend) : rotations[index];
        };
    }

    /// <summary>A path through local positions.</summary>
    public static Func<float, Vector3> Path(params (float time, Vector3 position)[] keys)
    {
        var copy = Checked(keys);
        return t =>
        {
            var (index, blend) = Locate(copy, t);
            return index + 1 < copy.Length ? Vector3.Lerp(copy[index].value, copy[index + 1].value, blend) : copy[index].value;
        };
    }

    /// <summary>A rocking turn about <paramref name="axis"/>: <paramref name="cycles"/> full swings of ± <paramref name="degrees"/> per play-through.</summary>
    public static Func<float, Quaternion> Sway(Vector3 axis, float degrees, float cycles = 1f, float phase = 0f)
    {
        var unit = Vector3.Normalize(axis);
        return t => Quaternion.CreateFromAxisAngle(unit, MathF.Sin(MathF.Tau * (t * cycles + phase)) * degrees * Mathf.Deg2Rad);
    }

    private static (float time, T value)[] Checked<T>((float time, T value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A pose needs at least one key.", nameof(keys));
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].time < keys[i - 1].time)
            {
                throw new ArgumentException("Pose keys must be in time order.", nameof(keys));
            }
        }
        return ((float, T)[])keys.Clone();
    }

    private static float Sample((float time, float value)[] keys, float t)
    {
        var (index, blend) = Locate(keys, t);
        return index + 1 < keys.Length ? keys[index].value + (keys[index + 1].value - keys[index].value) * blend : keys[index].value;
    }

    /// <summary>The key at or before <paramref name="t"/>, and the eased share of the way to the next one.</summary>
    private static (int index, float blend) Locate<T>((float time, T value)[] keys, float t)
    {
        if (t <= keys[0].time)
        {
            return (0, 0f);
        }
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            var from = keys[i].time;
            var to = keys[i + 1].time;
            if (t < to)
            {
                var x = to > from ? (t - from) / (to - from) : 1f;
                return (i, x * x * (3f - 2f * x));
            }
        }
        return (keys.Length - 1, 0f);
    }
}
