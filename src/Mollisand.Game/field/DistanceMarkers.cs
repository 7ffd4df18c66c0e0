using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>
/// The distance marks of a tile, one every 50 m: a chalk line across the field, the distance painted on the grass
/// just past it, and boards beside the field. A tile design comes round again every seven tiles, so the numbers are
/// set from where the tile lies each time it is laid. Only marks near the camera write their numbers (far ones are
/// too small to read), and the painted one keeps to the camera's side of the field, so it is under the ball's path.
/// </summary>
public sealed class DistanceMarkers : Behaviour
{
    public const float Spacing = 50;

    /// <summary>One mark per slot: its line, the painted number and the boards.</summary>
    public List<Transform> slots = [];

    /// <summary>Per slot, <see cref="numbersPerSlot"/> numbers, the painted one first, slots one after the other.</summary>
    public List<DistanceNumber> numbers = [];

    public int numbersPerSlot = 3;
    public float halfLength = 160;
    public float length = 320;

    /// <summary>How far ahead of the camera, and behind it, a mark shows its number.</summary>
    public float readableAhead = 180;
    public float readableBehind = 30;

    /// <summary>How far from the middle the painted number follows the camera across the field.</summary>
    public float paintedReach = 44;

    /// <summary>The painted number thins out as the camera comes over it, gone at the first distance, whole at the second.</summary>
    public float paintedGone = 5f;
    public float paintedWhole = 14f;

    private float laidZ = float.NaN;
    private int laidCount;

    protected override void OnEnable() => laidZ = float.NaN;

    protected override void Update()
    {
        var z = transform.position.Z;
        if (z != laidZ)
        {
            Layout(z);
        }
        var camera = Camera.main;
        if (camera != null)
        {
            Follow(camera.transform.position);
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
        laidCount = MarksFor(z, marks);
        for (var i = 0; i < slots.Count; i++)
        {
            var shown = i < laidCount;
            slots[i].gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var local = slots[i].localPosition;
            slots[i].localPosition = new Vector3(local.X, local.Y, marks[i] - z);
            for (var n = 0; n < numbersPerSlot; n++)
            {
                numbers[i * numbersPerSlot + n].Show(marks[i]);
            }
        }
    }

    private void Follow(Vector3 eye)
    {
        for (var i = 0; i < laidCount && i < slots.Count; i++)
        {
            var ahead = slots[i].position.Z - eye.Z;
            var readable = ahead < readableAhead && ahead > -readableBehind;
            for (var n = 0; n < numbersPerSlot; n++)
            {
                var number = numbers[i * numbersPerSlot + n].gameObject;
                if (number.activeSelf != readable)
                {
                    number.SetActive(readable);
                }
            }
            if (!readable)
            {
                continue;
            }
            var painted = numbers[i * numbersPerSlot];
            var at = painted.transform.localPosition;
            if (ahead > 0)
            {
                painted.transform.localPosition = new Vector3(Math.Clamp(eye.X, -paintedReach, paintedReach), at.Y, at.Z);
            }
            // Seen from right over it, a number painted long on the grass is only a big white shape.
            painted.Fade(Mathf.SmoothStep01((Vector3.Distance(painted.transform.position, eye) - paintedGone) / (paintedWhole - paintedGone)));
        }
    }
}
