using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// Digits made of blocks on a 5 × 7 grid, so numbers can stand in the world as meshes.
/// A glyph is one unit tall, its cells 1/7 across; it faces −z, towards a camera looking down the field.
/// </summary>
public static class BlockFont
{
    public const float Cell = 1f / 7f;

    /// <summary>The advance from one glyph to the next, in glyph heights.</summary>
    public const float Advance = 6 * Cell;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
    };

    /// <summary>One glyph, its lower left corner at the origin, <paramref name="depth"/> thick.</summary>
    public static Mesh Glyph(char c, Color color, float depth = 0.15f)
    {
        var builder = new MeshBuilder();
        AddGlyph(builder, c, Vector3.Zero, 1, depth, color);
        return builder.Build("glyph_" + c);
    }

    /// <summary>A line of text centred on the origin, <paramref name="height"/> tall.</summary>
    public static Mesh Text(string text, float height, Color face, Color edge, float depth = 0.2f)
    {
        var builder = new MeshBuilder();
        var width = text.Length * Advance * height - Cell * height;
        var start = new Vector3(-width / 2, -height / 2, 0);
        for (var i = 0; i < text.Length; i++)
        {
            var at = start + new Vector3(i * Advance * height, 0, 0);
            // A darker, slightly larger copy behind each glyph reads as an outline against the sky.
            AddGlyph(builder, text[i], at + new Vector3(-0.02f * height, -0.02f * height, depth * 0.6f), height * 1.04f, depth, edge);
            AddGlyph(builder, text[i], at, height, depth, face);
        }
        return builder.Build("text_" + text);
    }

    public static void AddGlyph(MeshBuilder builder, char c, Vector3 corner, float height, float depth, Color color)
    {
        if (!Glyphs.TryGetValue(c, out var rows))
        {
            return;
        }
        var cell = height * Cell;
        for (var row = 0; row < rows.Length; row++)
        {
            var line = rows[row];
            var col = 0;
            while (col < line.Length)
            {
                if (line[col] != '#')
                {
                    col++;
                    continue;
                }
                // Runs of lit cells become one block, so a glyph stays a handful of boxes.
                var run = col;
                while (run < line.Length && line[run] == '#')
                {
                    run++;
                }
                var length = run - col;
                var centre = corner + new Vector3((col + length / 2f) * cell, (rows.Length - row - 0.5f) * cell, 0);
                builder.AddBox(new Vector3(length * cell, cell, depth), color, Matrix4x4.CreateTranslation(centre));
                col = run;
            }
        }
    }
}
