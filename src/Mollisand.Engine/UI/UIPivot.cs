namespace Mollisand.Engine.UI;

/// <summary>The point of a widget that sits on its transform's position.</summary>
public enum UIPivot
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
