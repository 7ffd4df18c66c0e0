namespace Mollisand.Engine.UI;

/// <summary>A step of the focus: along the reading order, or to the nearest button in a direction.</summary>
internal enum UIFocusMove
{
    None,
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}
