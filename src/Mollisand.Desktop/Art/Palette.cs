/*
 * Holds the shared colours as static values, nearly all parsed from hex strings once when the type
 * is initialised, so drawing code reads ready-made colours.
 */
using Mollisand.Engine.Rendering;

namespace Mollisand.Desktop.Art;

/// <summary>The colours the pictures share, so that buttons and icons belong together.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#2B3245");
    /// <summary>
    /// Black at 28% alpha: PixelCanvas multiplies alpha by coverage, so a fully covered pixel on an
    /// opaque ground keeps 72% of the colour below.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    public static readonly Color GoldLight = Color.FromHex("#FFE07A");
    public static readonly Color Gold = Color.FromHex("#F5B820");
    public static readonly Color GoldDark = Color.FromHex("#C98A10");
    public static readonly Color CyanLight = Color.FromHex("#B8F4FF");
    public static readonly Color Cyan = Color.FromHex("#3FD0F0");
    public static readonly Color CyanDark = Color.FromHex("#1A8FC0");
    public static readonly Color Red = Color.FromHex("#E8453C");
    public static readonly Color RedDark = Color.FromHex("#B02A24");
    public static readonly Color Wood = Color.FromHex("#E3B878");
    public static readonly Color WoodDark = Color.FromHex("#A8793E");
    public static readonly Color Slate = Color.FromHex("#4A5A78");
}
