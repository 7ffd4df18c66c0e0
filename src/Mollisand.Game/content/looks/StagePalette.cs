/*
 * Supplies SelectBackdrop with its wall, curtain and floor colours, one fixed set per look.
 */
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Looks;

/// <summary>The colours of the collection stage by day and by night.</summary>
internal sealed record StagePalette(
    Color wallLow,
    Color wallHigh,
    Color glow,
    Color ring,
    Color curtainLit,
    Color curtainShade,
    Color fringe,
    Color[] floorShades,
    Color floorGap,
    Color disc,
    Color rim)
{
    /// <summary>
    /// Arguments go by position and are nearly all colours, so a swapped pair still compiles. The
    /// floor steps through its shades by sevens, which reaches all four; seven shades would show
    /// just the first.
    /// </summary>
    public static readonly StagePalette Day = new(
        Hex("BFE6FF"), Hex("3F8FDB"), Hex("FFFFFF"), Hex("FFFFFF"),
        Hex("E0413A"), Hex("8E1C1C"), Hex("FFC83D"),
        [Hex("D9A867"), Hex("CF9D5C"), Hex("DDB072"), Hex("C8945A")], Hex("7A5230"),
        Hex("FFF8E1"), Hex("FFC83D"));

    public static readonly StagePalette Night = new(
        Hex("27306A"), Hex("0B1030"), Hex("6F7FD8"), Hex("FFE082"),
        Hex("7A2A6E"), Hex("2E0E2C"), Hex("FFC83D"),
        [Hex("5A4232"), Hex("503A2C"), Hex("614836"), Hex("4A3628")], Hex("22170F"),
        Hex("FFE9A8"), Hex("FFC83D"));

    private static Color Hex(string hex) => Color.FromHex(hex);
}
