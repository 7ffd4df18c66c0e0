namespace Mollisand.Engine.Input;

/// <summary>The keys the game reads. A set of them is one value: <c>Key.Shift | Key.Tab</c>.</summary>
[Flags]
public enum Key
{
    None = 0,
    Space = 1 << 0,
    Enter = 1 << 1,
    Escape = 1 << 2,
    Tab = 1 << 3,
    Shift = 1 << 4,
    Up = 1 << 5,
    Down = 1 << 6,
    Left = 1 << 7,
    Right = 1 << 8,
}
