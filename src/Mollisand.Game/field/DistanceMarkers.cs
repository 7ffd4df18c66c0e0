using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>
/// The distance marks of a tile, one every 50 m. A tile design comes round again every seven tiles, so the
/// numbers are set from where the tile lies each time it is laid.
/// </summary>
public sealed class DistanceMarkers : Behaviour
{
    public const float Spacing = 50;

    /// <summary>One mark per slot: a line across the field with boards showing its distance.</summary>
    public List<Transform> slots = [];

    /// <summary>Per slot, <see cref="digitsPerBoard"/> digit holders for each of its boards, boards one after the other.</summary>
    public List<MeshFilter> digitFilters = [];

    public int boardsPerSlot = 2;
    public int digitsPerBoard = 5;
    public float digitAdvance = 1.4f;
    public float halfLength = 160;
    public float length = 320;

    /// <summary>The digit meshes 0 to 9.</summary>
    public Mesh[] digitMeshes = [];

    private float laidZ = float.NaN;

    protected override void OnEnable() => laidZ = float.NaN;

    protected override void Update()
    {
        var z = transform.position.Z;
        if (z != laidZ)
        {
            Layout(z);
        }
    }

    /// <summary>The distances marked on a tile centred at <paramref name="centreZ"/>, written into <paramref name="into"/>.</summary>
    public int MarksFor(float centreZ, Span<int> into)
    {
        var start = centreZ - halfLength;
        var first = (int)MathF.Ceiling(start / Spacing);
        var n = 0;
        for (var m = Math.Max(first, 1); m * Spacing < start + length && n < into.Length; m++)
        {
            into[n++] = (int)(m * Spacing);
        }
        return n;
    }

    private void Layout(float z)
    {
        laidZ = z;
        Span<int> marks = stackalloc int[16];
        var count = MarksFor(z, marks);
        for (var i = 0; i < slots.Count; i++)
        {
            var shown = i < count;
            slots[i].gameObject.SetActive(shown);
            if (shown)
            {
                var local = slots[i].localPosition;
                slots[i].localPosition = new Vector3(local.X, local.Y, marks[i] - z);
                WriteNumber(i, marks[i]);
            }
        }
    }

    private void WriteNumber(int slot, int value)
    {
        var digits = CountDigits(value);
        for (var board = 0; board < boardsPerSlot; board++)
        {
            var first = (slot * boardsPerSlot + board) * digitsPerBoard;
            for (var d = digitsPerBoard - 1; d >= 0; d--)
            {
                var filter = digitFilters[first + d];
                var used = d < digits;
                filter.gameObject.SetActive(used);
                if (!used)
                {
                    continue;
                }
                // Digits are written from the last; holder d shows the digit d places from the left.
                var place = digits - 1 - d;
                var digit = value / Pow10(place) % 10;
                filter.sharedMesh = digitMeshes[digit];
                var at = filter.transform.localPosition;
                filter.transform.localPosition = new Vector3((d - (digits - 1) / 2f) * digitAdvance, at.Y, at.Z);
            }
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

    private static int Pow10(int n)
    {
        var p = 1;
        for (var i = 0; i < n; i++)
        {
            p *= 10;
        }
        return p;
    }
}
