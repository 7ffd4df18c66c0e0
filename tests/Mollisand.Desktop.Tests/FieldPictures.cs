using System.Numerics;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Core;
using Raylib_cs;

namespace Mollisand.Desktop.Tests;

/// <summary>
/// What the tour's pictures of the field must show: the bowler in its red on the mound while the round waits, the
/// ball's shadow under the pitched ball, and country beside the field in a flight, not flat green alone.
/// </summary>
internal static class FieldPictures
{
    private const float FieldOfView = 60f;

    public static void Check(Picture aim, Picture pitch, Picture flight, string look)
    {
        var shirt = BowlerShirt(aim);
        Assert.True(shirt > 25, $"The {look} bowler's red is not on the mound before the pitch ({shirt} red pixels there).");
        var (ball, shadow) = ShadowUnderTheBall(pitch);
        Assert.True(ball > 6, $"No ball in the {look} pitch between the mound and the plate ({ball} white pixels).");
        Assert.True(shadow < 0.75f, $"No shadow under the {look} pitched ball: the ground below it is {shadow:P0} as bright as beside it.");
        foreach (var (side, left) in new[] { ("left", 0), ("right", flight.width * 2 / 3) })
        {
            var country = Country(flight, left);
            Assert.True(country > 0.03f, $"The {side} side of the {look} flight is flat green and sky ({country:P1} of the horizon band is anything else).");
        }
    }

    /// <summary>Red pixels round where the bowler's chest shows from the game view.</summary>
    private static int BowlerShirt(Picture picture)
    {
        // The bowler stands a little behind the release point, its chest about as high as the ball is let go.
        var chest = GameManager.ReleasePoint + new Vector3(0, 0.1f, 0.6f);
        var at = Project(picture, chest);
        var half = picture.width / 30;
        return picture.Count((int)at.X - half, (int)at.Y - half * 2, (int)at.X + half, (int)at.Y + half * 2, c => c.R > 110 && c.R > 1.6f * c.G && c.R > 1.5f * c.B);
    }

    /// <summary>
    /// The pitched ball (the white between the mound and the plate, seen from the game view) and how bright the
    /// ground just under it is against the ground a little to either side: well under 1 where the shadow lies.
    /// </summary>
    private static (int ball, float shadow) ShadowUnderTheBall(Picture picture)
    {
        // Down the middle, clear of the batter standing to one side of it, from the mound to near the plate.
        var mound = Project(picture, GameManager.ReleasePoint with { Y = 0 });
        var near = Project(picture, new Vector3(0, 0.6f, 2f));
        var left = picture.width / 2 - picture.width / 20;
        var right = picture.width / 2 + picture.width / 20;
        var top = (int)mound.Y + picture.height / 40;
        var bottom = (int)near.Y;
        long sumX = 0;
        var count = 0;
        var lowest = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var c = picture[x, y];
                if (c.R > 200 && c.G > 200 && c.B > 200)
                {
                    sumX += x;
                    count++;
                    lowest = Math.Max(lowest, y);
                }
            }
        }
        if (count == 0)
        {
            return (0, 1f);
        }
        // The darkest spot just under the ball, against the same row a little to either side.
        var bx = (int)(sumX / count);
        var gap = Math.Max(8, picture.width / 30);
        var darkest = float.MaxValue;
        var beside = 1f;
        for (var y = lowest + 2; y < lowest + picture.height / 24; y++)
        {
            var under = Luminance(picture, bx, y, 2);
            if (under < darkest)
            {
                darkest = under;
                beside = (Luminance(picture, bx - gap, y, 2) + Luminance(picture, bx + gap, y, 2)) / 2f;
            }
        }
        return (count, beside > 0 ? darkest / beside : 1f);
    }

    /// <summary>The share of a third of the horizon band that is neither sky nor grass: walls, boards, poles, trees' trunks, roofs.</summary>
    private static float Country(Picture picture, int left)
    {
        var top = picture.height * 18 / 100;
        var bottom = picture.height * 48 / 100;
        var right = left + picture.width / 3;
        var other = picture.Count(left, top, right, bottom, c => !IsSky(c) && !IsGrass(c));
        return other / (float)((right - left) * (bottom - top));
    }

    private static bool IsSky(Color c) => c.B > c.R + 15 && c.B >= c.G;

    private static bool IsGrass(Color c) => c.G > c.R + 15 && c.G > c.B + 15;

    private static float Luminance(Picture picture, int x, int y, int around)
    {
        var sum = 0f;
        var n = 0;
        for (var dy = -around; dy <= around; dy++)
        {
            for (var dx = -around; dx <= around; dx++)
            {
                var px = Math.Clamp(x + dx, 0, picture.width - 1);
                var py = Math.Clamp(y + dy, 0, picture.height - 1);
                var c = picture[px, py];
                sum += 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                n++;
            }
        }
        return sum / n;
    }

    /// <summary>Where a world point shows from the game view (the camera's pose between rounds), in the picture's pixels.</summary>
    private static Vector2 Project(Picture picture, Vector3 world)
    {
        var eye = RigBuilder.GameViewPosition;
        var forward = Vector3.Normalize(RigBuilder.GameViewLookAt - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var v = world - eye;
        var depth = Vector3.Dot(v, forward);
        var focal = picture.height / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector2(picture.width / 2f + Vector3.Dot(v, right) / depth * focal, picture.height / 2f - Vector3.Dot(v, up) / depth * focal);
    }
}
