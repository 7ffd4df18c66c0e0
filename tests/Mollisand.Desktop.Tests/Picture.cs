/*
 * Decodes an image file through raylib and copies its pixels into a managed array. Load is the
 * only way in, as the constructor is private, and it frees the native buffers once the copy is
 * made, so a Picture needs no disposal. The static colour tests can be passed to Count or applied
 * to single pixels.
 */
using Raylib_cs;

namespace Mollisand.Desktop.Tests;

/// <summary>A PNG read back into pixels, with the questions the window tests ask of it.</summary>
public sealed class Picture
{
    private readonly Color[] pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    public static unsafe Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable picture.");
        var colors = Raylib.LoadImageColors(image);
        var pixels = new Color[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = colors[i];
        }
        var picture = new Picture(image.Width, image.Height, pixels);
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return picture;
    }

    /// <summary>
    /// Pixels lie row by row: at width 10, (3, 2) is index 23. Keep x below width, since x = 10 in
    /// row 0 would read the start of row 1.
    /// </summary>
    public Color this[int x, int y] => pixels[y * width + x];

    /// <summary>How many pixels in the rectangle satisfy <paramref name="test"/>.</summary>
    public int Count(int left, int top, int right, int bottom, Func<Color, bool> test)
    {
        var n = 0;
        // Right and bottom are exclusive and the rectangle is clipped to the picture, so left -5
        // and right 3 cover columns 0 to 2.
        for (var y = Math.Max(0, top); y < Math.Min(height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(width, right); x++)
            {
                if (test(this[x, y]))
                {
                    n++;
                }
            }
        }
        return n;
    }

    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        foreach (var c in pixels)
        {
            // Packs the channels into one number, (1, 2, 3) becoming 66051. Alpha is left out, so
            // colours differing only there count as one.
            seen.Add(c.R << 16 | c.G << 8 | c.B);
        }
        return seen.Count;
    }

    public static bool IsRed(Color c) => c.R > 150 && c.G < 70 && c.B < 70;

    public static bool IsWhite(Color c) => c.R > 235 && c.G > 235 && c.B > 235;

    public static bool IsInk(Color c) => c.R < 70 && c.G < 80 && c.B < 100;
}
