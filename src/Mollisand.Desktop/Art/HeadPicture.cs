/*
 * Turns a name into a portrait in two steps: Hash reduces it to 32 bits, and Draw uses shifted
 * parts of that number to index the colour tables and pick one of three hair styles. Nothing is
 * stored, so the same name gives the same face as long as the hash, the shifts and the tables stay
 * unchanged. Layers are painted from back to front, with the hair split around the face.
 */
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Ui;

namespace Mollisand.Desktop.Art;

/// <summary>
/// A face for a name ("head:Sam"): skin, hair and shirt chosen from the name's hash, so that every rival has
/// an icon of their own and keeps it from run to run.
/// </summary>
public static class HeadPicture
{
    public const string Prefix = "head:";

    /// <summary>
    /// Adding, removing or reordering colours in these tables can change the faces of existing
    /// names.
    /// </summary>
    private static readonly string[] Skins = ["#F6D3B3", "#EBB78F", "#D09466", "#A8714A", "#7A4E30", "#F1C8A0"];
    private static readonly string[] Hairs = ["#2B1E16", "#5A3A22", "#A0672E", "#E0B45A", "#1E1E24", "#B8452A", "#8C8C96"];
    private static readonly string[] Shirts = ["#3A8DDE", "#E8453C", "#4CC23A", "#F5B820", "#9B59D0", "#FF7A3A", "#2BB5A8", "#E04A8A"];

    /// <summary>
    /// The name is hashed exactly as given: a different case, or a prefix left on, leads to another
    /// hash.
    /// </summary>
    public static SpriteRecipe For(string name) => new(IconPictures.Size, IconPictures.Size, 0, c => Draw(c, Hash(name)));

    /// <summary>FNV-1a over the name's characters: stable across runs and machines, unlike string.GetHashCode.</summary>
    public static uint Hash(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            // Relies on unchecked uint arithmetic wrapping modulo 2^32. Each 16-bit char is mixed
            // in whole, not byte by byte.
            hash = (hash ^ ch) * 16777619u;
        }
        return hash;
    }

    private static void Draw(PixelCanvas c, uint hash)
    {
        // For example "a" hashes to 0xE40C292C, which gives skin 4, hair 6, shirt 4 and style 0.
        var skin = Color.FromHex(Skins[hash % (uint)Skins.Length]);
        var hair = Color.FromHex(Hairs[(hash >> 8) % (uint)Hairs.Length]);
        var shirt = Color.FromHex(Shirts[(hash >> 16) % (uint)Shirts.Length]);
        var style = (hash >> 24) % 3;
        c.Fill(Shapes.Circle(64f, 64f, 62f), Color.FromHex("#DCEBFA"), Color.FromHex("#A9C6E8"), 2f, 126f);
        var clip = Shapes.Circle(64f, 64f, 60f);
        c.Fill(Shapes.Intersect(Shapes.RoundedBox(64f, 118f, 44f, 26f, 22f), clip), shirt);
        c.Fill(Shapes.RoundedBox(64f, 90f, 10f, 10f, 3f), skin * 0.9f);
        // Long hair goes under the face, so it shows only at the sides and below.
        if (style == 2)
        {
            c.Fill(Shapes.RoundedBox(64f, 70f, 36f, 30f, 18f), hair);
        }
        c.Fill(Shapes.Circle(64f, 60f, 28f), skin);
        // The cap's circle is wider than the face (31 or 32 against 28), and the box keeps just
        // its upper part, ending at y = 56 at the lowest, above the eyes.
        var hairShape = style switch
        {
            0 => Shapes.Intersect(Shapes.Circle(64f, 56f, 31f), Shapes.RoundedBox(64f, 38f, 34f, 14f, 0f)),
            1 => Shapes.Union(Shapes.Intersect(Shapes.Circle(64f, 56f, 31f), Shapes.RoundedBox(64f, 36f, 34f, 12f, 0f)), Shapes.Circle(64f, 26f, 10f)),
            _ => Shapes.Intersect(Shapes.Circle(64f, 56f, 32f), Shapes.RoundedBox(64f, 40f, 34f, 16f, 0f)),
        };
        c.Fill(hairShape, hair);
        c.Fill(Shapes.Circle(54f, 62f, 3.5f), Theme.Ink);
        c.Fill(Shapes.Circle(74f, 62f, 3.5f), Theme.Ink);
        // The box keeps only the bottom of the ring, which makes the smile.
        c.Fill(Shapes.Intersect(Shapes.Ring(Shapes.Circle(64f, 66f, 11f), 3f), Shapes.RoundedBox(64f, 76f, 12f, 5f, 0f)), Theme.Ink);
        c.Fill(Shapes.Ring(Shapes.Circle(64f, 64f, 61f), 3f), Color.white);
    }
}
