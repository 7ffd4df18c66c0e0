namespace Mollisand.Engine.Input;

/// <summary>The buttons of a gamepad, named by where they sit (south is A on one pad, cross on another). A set is one value.</summary>
[Flags]
public enum PadButton
{
    None = 0,
    South = 1 << 0,
    East = 1 << 1,
    West = 1 << 2,
    North = 1 << 3,
    Start = 1 << 4,
    DpadUp = 1 << 5,
    DpadDown = 1 << 6,
    DpadLeft = 1 << 7,
    DpadRight = 1 << 8,
}
