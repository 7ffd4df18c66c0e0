using Mollisand.Engine.Input;

namespace Mollisand.Engine.UI;

/// <summary>
/// The playing field as the UI sees it, the one rule for every part of the game that reacts to a tap on it:
/// covered while any <see cref="UIModal"/> shows; tapped in a frame when the pointer went down over no control
/// with nothing covering it, or when Enter, Space or the pad's south button was pressed with the focus on it. In the
/// frame a click closes the last panel, a key pressed with it taps nothing: that frame's input was the panel's.
/// </summary>
public static class UIField
{
    public static bool isCovered => UIModal.anyShowing;

    public static bool tapped =>
        !isCovered && !UIModal.showedAtFrameStart && ((Pointer.GetButtonDown(0) && UIRoot.hoveredObject == null) || UIFocus.fieldPressed);
}
