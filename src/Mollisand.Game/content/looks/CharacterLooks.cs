/*
 * Holds the one shared table of looks, built once as immutable records. The id of an entry also
 * goes into the names of the prefabs and meshes made from it, so ids must stay distinct for those
 * names to tell characters apart.
 */
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Looks;

/// <summary>The characters of the collection, in carousel order, with the gift character "888" last.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// After id, height and width the colours run skin, shirt, accent, pants, shoes, gloves, then
    /// headwear colour and hair behind the headwear kind; swapping two still compiles and shows
    /// only on screen. An entry that names no price gets the record's default of 500, which here
    /// includes "888".
    /// </summary>
    public static readonly CharacterLook[] All =
    [
        new("001", 1.00f, 1.00f, Hex("F2C6A0"), Hex("FFFFFF"), Hex("1F4FA8"), Hex("E9E9EE"), Hex("1E2A44"), Hex("1F4FA8"), Headwear.Cap, Hex("1F4FA8"), Hex("5A3A22")),
        new("002", 0.95f, 0.92f, Hex("8D5A3B"), Hex("D6283A"), Hex("FFFFFF"), Hex("2B2B33"), Hex("FFFFFF"), Hex("FFFFFF"), Headwear.ShortHair, Hex("1A1412"), Hex("1A1412")),
        new("003", 1.08f, 1.25f, Hex("E8B48C"), Hex("2E8B57"), Hex("F2D04B"), Hex("F4F1E6"), Hex("2E8B57"), Hex("F2D04B"), Headwear.Helmet, Hex("2E8B57"), Hex("3B2A1E"), belly: true),
        new("004", 0.92f, 0.88f, Hex("FAD9C1"), Hex("F28AB2"), Hex("FFFFFF"), Hex("6A4C93"), Hex("F28AB2"), Hex("FFFFFF"), Headwear.Ponytail, Hex("F2C94C"), Hex("F2C94C")),
        new("005", 1.05f, 1.05f, Hex("5C3A24"), Hex("F08A24"), Hex("1B1B1B"), Hex("1B1B1B"), Hex("F08A24"), Hex("1B1B1B"), Headwear.Afro, Hex("2A1A10"), Hex("2A1A10")),
        new("006", 1.00f, 1.10f, Hex("D9A37A"), Hex("1B2A4A"), Hex("E63946"), Hex("9AA3B5"), Hex("E63946"), Hex("E63946"), Headwear.Bandana, Hex("E63946"), Hex("111111")),
        new("007", 0.97f, 0.96f, Hex("F5CBA7"), Hex("7FD1F2"), Hex("1D3557"), Hex("1D3557"), Hex("F1FAEE"), Hex("1D3557"), Headwear.Beanie, Hex("FFD166"), Hex("A0522D"), price: 800),
        new("008", 1.12f, 1.00f, Hex("B97A56"), Hex("2B2D42"), Hex("8AC926"), Hex("8AC926"), Hex("2B2D42"), Hex("8AC926"), Headwear.Mohawk, Hex("8AC926"), Hex("8AC926"), price: 1000),
        new("888", 1.03f, 1.05f, Hex("F2C6A0"), Hex("E9B730"), Hex("FFF4C2"), Hex("B8860B"), Hex("FFF4C2"), Hex("FFF4C2"), Headwear.Crown, Hex("FFD700"), Hex("7B3F00")),
    ];

    private static Color Hex(string hex) => Color.FromHex(hex);
}
