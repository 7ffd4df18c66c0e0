/*
 * Gathers the colours and switches that StadiumBuilder and ViewerModels read, so a new look needs
 * a new palette and no new building code. Day is written out in full and Night is a copy of it
 * with most values replaced. The name also goes into object names and, through its length, into
 * the crowd's seed.
 */
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Looks;

/// <summary>The colours of one look of the stadium.</summary>
internal sealed record StadiumPalette(
    string name,
    Color grassLight,
    Color grassDark,
    Color dirt,
    Color line,
    Color stand,
    Color standStep,
    Color wall,
    Color roof,
    Color pole,
    Color lamp,
    Color[] boards,
    Color[] shirts,
    Color standGlow,
    bool lit)
{
    /// <summary>
    /// Shared by both looks for the crowd and the animated spectators; picks go by index, so
    /// reordering changes who gets which.
    /// </summary>
    public static readonly Color[] Skins = [Color.FromHex("F2C6A0"), Color.FromHex("E0AC69"), Color.FromHex("C68642"), Color.FromHex("8D5524"), Color.FromHex("FAD9C1"), Color.FromHex("5C3A24")];

    public static readonly StadiumPalette Day = new(
        "common",
        Color.FromHex("6CC24A"),
        Color.FromHex("57A83B"),
        Color.FromHex("C98B55"),
        Color.FromHex("FAFAFA"),
        Color.FromHex("5B6F8C"),
        Color.FromHex("4A5C78"),
        Color.FromHex("3E4E66"),
        Color.FromHex("8593A8"),
        Color.FromHex("B0B7C0"),
        Color.FromHex("D9DEE4"),
        [Color.FromHex("E53935"), Color.FromHex("1E88E5"), Color.FromHex("FDD835"), Color.FromHex("43A047"), Color.FromHex("FB8C00")],
        [Color.FromHex("E53935"), Color.FromHex("1E88E5"), Color.FromHex("FDD835"), Color.FromHex("FFFFFF"), Color.FromHex("43A047"), Color.FromHex("FB8C00"), Color.FromHex("8E24AA"), Color.FromHex("00ACC1"), Color.FromHex("F06292")],
        Color.black,
        false);

    /// <summary>
    /// Must stay below Day, since static fields are set in textual order and Day would still be
    /// null. The boards and shirts arrays are not replaced, so both palettes hold the same two
    /// arrays.
    /// </summary>
    public static readonly StadiumPalette Night = Day with
    {
        name = "night",
        grassLight = Color.FromHex("3F8A36"),
        grassDark = Color.FromHex("31722B"),
        dirt = Color.FromHex("9A6A43"),
        line = Color.FromHex("F0F0F0"),
        stand = Color.FromHex("4D5F80"),
        standStep = Color.FromHex("3E4E6C"),
        wall = Color.FromHex("27324A"),
        roof = Color.FromHex("3C4760"),
        pole = Color.FromHex("7D8796"),
        lamp = Color.FromHex("FFF9E0"),
        standGlow = Color.FromBytes(38, 40, 52),
        lit = true,
    };
}
