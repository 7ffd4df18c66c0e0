using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// Marks a panel that covers the field while it shows (its object active): no tap, click or key reaches the
/// field, and the keyboard and pad focus moves over this panel's buttons only. The panel shown last is on top.
/// Esc or the pad's back button presses its <see cref="closeButton"/>, as a click on it would.
/// </summary>
public sealed class UIModal : Behaviour
{
    private static readonly List<UIModal> Showing = [];

    /// <summary>The button that closes the panel, for Esc and the pad's back button; without one they go past the panel.</summary>
    public UIButton? closeButton;

    /// <summary>The button the focus starts on when the panel shows; without one, its first in reading order other than the close button.</summary>
    public UIButton? firstFocus;

    /// <summary>The panel shown last of those showing; null when nothing covers the field.</summary>
    public static UIModal? top => Showing.Count > 0 ? Showing[^1] : null;

    public static bool anyShowing => Showing.Count > 0;

    /// <summary>Whether a panel showed as this frame began: the frame whose click closes it gives nothing to the field either.</summary>
    public static bool showedAtFrameStart { get; private set; }

    /// <summary>Where the focus is on this panel; it starts afresh each time the panel shows.</summary>
    internal UIButton? focus { get; set; }

    internal static void Reset()
    {
        Showing.Clear();
        showedAtFrameStart = false;
    }

    /// <summary>Once per frame, before the pointer and the keys are routed.</summary>
    internal static void BeginFrame() => showedAtFrameStart = anyShowing;

    protected internal override void OnEnable()
    {
        focus = null;
        Showing.Remove(this);
        Showing.Add(this);
    }

    protected internal override void OnDisable() => Showing.Remove(this);
}
