using System.Numerics;
using Mollisand.Engine.Input;

namespace Mollisand.Desktop.Hosting;

/// <summary>One frame's mouse, keys and pad, as read from the window before anyone takes them.</summary>
public readonly record struct FrameInput(
    Vector2 mouse,
    bool mouseHeld,
    bool mousePressed,
    bool mouseReleased,
    Key keysHeld,
    Key keysPressed,
    PadButton padHeld,
    PadButton padPressed,
    Vector2 stick)
{
    public bool confirm => (keysPressed & Controls.ConfirmKeys) != 0 || (padPressed & Controls.ConfirmPad) != 0;

    public bool back => (keysPressed & Controls.BackKeys) != 0 || (padPressed & Controls.BackPad) != 0;

    public bool menu => (padPressed & Controls.MenuPad) != 0;

    /// <summary>A key or pad button went down, or the stick was pushed: the player is using keys, not the mouse.</summary>
    public bool anyKeyOrPad => keysPressed != Key.None || padPressed != PadButton.None || stick.LengthSquared() > 0.25f;

    /// <summary>The same mouse position with nothing pressed: what the game gets in a frame whose input went elsewhere.</summary>
    public FrameInput idle => new(mouse, false, false, false, Key.None, Key.None, PadButton.None, PadButton.None, Vector2.Zero);
}
