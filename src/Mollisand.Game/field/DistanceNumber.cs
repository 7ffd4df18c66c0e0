using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>A distance written in digit meshes: the digits it needs are shown and centred, the others hidden.</summary>
public sealed class DistanceNumber : Component
{
    /// <summary>Holders from the first digit on, as many as the longest distance needs.</summary>
    public List<MeshFilter> digits = [];

    /// <summary>The digit meshes 0 to 9.</summary>
    public Mesh[] digitMeshes = [];

    /// <summary>From one digit's middle to the next, in the holder's own units.</summary>
    public float advance = 1f;

    /// <summary>The digits' own material when the number can fade (the one painted on the grass), else null.</summary>
    public Material? ink;

    /// <summary>The number written, or −1 before the first.</summary>
    public int value { get; private set; } = -1;

    /// <summary>Shows the digits at <paramref name="alpha"/> (1 solid); only a number with its own <see cref="ink"/> fades.</summary>
    public void Fade(float alpha)
    {
        if (ink != null && ink.color.a != alpha)
        {
            ink.color = ink.color.WithAlpha(alpha);
        }
    }

    public void Show(int number)
    {
        if (number == value)
        {
            return;
        }
        value = number;
        var count = CountDigits(number);
        var place = 1;
        for (var i = 1; i < count; i++)
        {
            place *= 10;
        }
        for (var d = 0; d < digits.Count; d++)
        {
            var holder = digits[d];
            var used = d < count;
            holder.gameObject.SetActive(used);
            if (!used)
            {
                continue;
            }
            holder.sharedMesh = digitMeshes[number / place % 10];
            place /= 10;
            var at = holder.transform.localPosition;
            holder.transform.localPosition = new Vector3((d - (count - 1) / 2f) * advance, at.Y, at.Z);
        }
    }

    private static int CountDigits(int value)
    {
        var n = 1;
        while (value >= 10)
        {
            value /= 10;
            n++;
        }
        return n;
    }
}
