/*
 * Holds the colours, text sizes and canvas measures that the layout classes read. Colours are
 * static readonly because a Color cannot be a constant; sizes and measures are constants, so code
 * in another assembly keeps the old value until it is rebuilt. Nothing is computed at run time
 * beyond the parsing of the hex colours.
 */
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Ui;

/// <summary>
/// The house style of every screen: one palette, shared with the pictures of the sprite atlas, and a few type
/// sizes, so panels, buttons and icons look like one game.
/// </summary>
public static class Theme
{
    public static readonly Color Ink = Color.FromHex("#1E2A3A");
    public static readonly Color InkSoft = Color.FromHex("#4A5A70");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Card = Color.FromHex("#F6F8FC");
    public static readonly Color CardEdge = Color.FromHex("#D6DEEA");
    /// <summary>
    /// Given as fractions rather than hex because it needs an alpha: at 0.62 the screen behind
    /// still shows through.
    /// </summary>
    public static readonly Color Backdrop = new(0.05f, 0.08f, 0.14f, 0.62f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    public static readonly Color GoldLight = Color.FromHex("#FFE07A");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDeep = Color.FromHex("#E59A12");
    public static readonly Color GoldDark = Color.FromHex("#C98A10");
    public static readonly Color DiamondLight = Color.FromHex("#B8F4FF");
    public static readonly Color Diamond = Color.FromHex("#3FD6F2");
    public static readonly Color DiamondDark = Color.FromHex("#1A8FC0");
    public static readonly Color Accent = Color.FromHex("#2F80ED");
    public static readonly Color AccentDark = Color.FromHex("#1F5FBF");
    public static readonly Color Good = Color.FromHex("#27AE60");
    public static readonly Color Warn = Color.FromHex("#EB5757");
    public static readonly Color Red = Color.FromHex("#E8453C");
    public static readonly Color RedDark = Color.FromHex("#B02A24");
    public static readonly Color Wood = Color.FromHex("#E3B878");
    public static readonly Color WoodDark = Color.FromHex("#A8793E");
    public static readonly Color Outline = new(0.08f, 0.1f, 0.16f, 0.9f);

    /// <summary>
    /// Layouts also derive sizes from these, such as SmallSize - 3 = 21 for menu names and
    /// HeadingSize * 1.5 = 60 for the tap hint, so a change here reaches those too.
    /// </summary>
    public const float TitleSize = 56f;
    public const float HeadingSize = 40f;
    public const float BodySize = 30f;
    public const float SmallSize = 24f;
    public const float NumberSize = 48f;
    public const float HugeSize = 96f;

    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;
    /// <summary>
    /// The origin is the canvas centre with y pointing up, so the edges are 640, -640, -360 and
    /// 360. Layout positions elsewhere are plain numbers in this space and do not follow a changed
    /// canvas size.
    /// </summary>
    public const float Top = CanvasHeight / 2f;
    public const float Bottom = -CanvasHeight / 2f;
    public const float Left = -CanvasWidth / 2f;
    public const float Right = CanvasWidth / 2f;
}
