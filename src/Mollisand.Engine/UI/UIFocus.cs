using System.Numerics;
using Mollisand.Engine.Input;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.UI;

/// <summary>
/// The keyboard and pad focus: the button that Enter, Space or the pad's south button presses, moved by Tab,
/// Shift+Tab, the arrows, the d-pad and the left stick over the buttons of the top <see cref="UIModal"/>, or of
/// the main screen when nothing covers the field. On the main screen the focus starts on the field itself (a
/// stop between the last button and the first, drawn as nothing), where a press is a tap on the field. A panel's
/// focus starts on the button it names, else on its first button in reading order other than its close button. Back (Esc, the pad's east
/// button) presses the top panel's close button, or brings the main screen's focus back to the field; when there
/// is nothing to go back from, <see cref="backUnused"/> tells the host. The focus shows after a key or pad press
/// and hides at the pointer's first move or press, which also puts it back at its start.
/// </summary>
public static class UIFocus
{
    private static readonly List<UIFocusStop> Stops = [];
    private static UIButton? mainFocus;
    private static Vector2 lastPointer;
    private static bool pointerSeen;

    /// <summary>True from a key or pad press until the pointer is used: only then is the focus drawn.</summary>
    public static bool visible { get; private set; }

    /// <summary>Set in a frame whose back press had nothing to close or leave: the host asks whether to quit.</summary>
    public static bool backUnused { get; private set; }

    /// <summary>The button a press would act on; null when that is the field (or a panel without buttons).</summary>
    public static UIButton? focused
    {
        get
        {
            var scope = UIModal.top;
            if (scope == null)
            {
                return mainFocus != null && mainFocus.canRespond ? mainFocus : null;
            }
            UIFocusOrder.Collect(scope, Stops);
            return Current(scope);
        }
    }

    /// <summary>The canvas bounds of the focused button's hit area, for drawing the focus; null when nothing is to be drawn.</summary>
    public static UIRect? drawnArea
    {
        get
        {
            if (!visible || focused is not { } button)
            {
                return null;
            }
            var widget = button.GetComponent<UIWidget>() ?? button.GetComponentInChildren<UIWidget>();
            return widget?.canvasQuad.bounds;
        }
    }

    /// <summary>A press landed on the field in this frame.</summary>
    internal static bool fieldPressed { get; private set; }

    /// <summary>Once per frame, after the pointer has been routed and before any <c>Update</c>.</summary>
    internal static void Process()
    {
        fieldPressed = backUnused = false;
        var scope = UIModal.top;
        if (PointerUsed())
        {
            visible = false;
            mainFocus = null;
            if (scope != null)
            {
                scope.focus = null;
            }
        }
        UIFocusInput.Read(Time.unscaledDeltaTime);
        if (!UIFocusInput.any)
        {
            return;
        }
        var wasVisible = visible;
        visible = true;
        UIFocusOrder.Collect(scope, Stops);
        var current = Current(scope);
        if (UIFocusInput.back)
        {
            Back(scope, current);
        }
        else if (UIFocusInput.confirm)
        {
            Confirm(current);
        }
        else if (wasVisible || current == null)
        {
            Move(scope, current, UIFocusInput.move);
        }
    }

    internal static void Reset()
    {
        Stops.Clear();
        mainFocus = null;
        visible = fieldPressed = backUnused = pointerSeen = false;
        UIFocusInput.Reset();
    }

    private static bool PointerUsed()
    {
        var moved = pointerSeen && Vector2.DistanceSquared(Pointer.position, lastPointer) > 1f;
        lastPointer = Pointer.position;
        pointerSeen = true;
        return moved || Pointer.GetButtonDown(0);
    }

    /// <summary>Where the focus is in a scope, among <see cref="Stops"/>: a panel's default when it has none there.</summary>
    private static UIButton? Current(UIModal? scope)
    {
        if (scope == null)
        {
            return UIFocusOrder.IndexOf(Stops, mainFocus) >= 0 ? mainFocus : null;
        }
        if (UIFocusOrder.IndexOf(Stops, scope.focus) < 0)
        {
            scope.focus = Default(scope);
        }
        return scope.focus;
    }

    private static UIButton? Default(UIModal scope)
    {
        if (UIFocusOrder.IndexOf(Stops, scope.firstFocus) >= 0)
        {
            return scope.firstFocus;
        }
        foreach (var stop in Stops)
        {
            if (stop.button != scope.closeButton)
            {
                return stop.button;
            }
        }
        return Stops.Count > 0 ? Stops[0].button : null;
    }

    private static void Back(UIModal? scope, UIButton? current)
    {
        if (scope != null && scope.closeButton is { canRespond: true } close)
        {
            Press(close);
        }
        else if (scope == null && current != null)
        {
            mainFocus = null;
        }
        else
        {
            backUnused = true;
        }
    }

    private static void Confirm(UIButton? current)
    {
        if (current != null)
        {
            Press(current);
        }
        else if (UIModal.top == null)
        {
            fieldPressed = true;
        }
    }

    /// <summary>A press and release at once, as a quick click: the button's press, release and click handlers all run.</summary>
    private static void Press(UIButton button)
    {
        button.Press();
        if (button.isPressed)
        {
            button.Release(over: true);
        }
    }

    private static void Move(UIModal? scope, UIButton? current, UIFocusMove move)
    {
        if (Stops.Count == 0)
        {
            return;
        }
        var index = UIFocusOrder.IndexOf(Stops, current);
        var target = move switch
        {
            UIFocusMove.Next => Step(index, +1, scope == null),
            UIFocusMove.Previous => Step(index, -1, scope == null),
            _ => UIFocusOrder.Nearest(Stops, index >= 0 ? Stops[index].center : Vector2.Zero, move, current),
        };
        if (target == -1 && move is UIFocusMove.Next or UIFocusMove.Previous)
        {
            mainFocus = null;
            return;
        }
        if (target < 0)
        {
            return;
        }
        var stop = Stops[target];
        if (scope == null)
        {
            mainFocus = stop.button;
        }
        else
        {
            scope.focus = stop.button;
        }
        UIScrollView.Around(stop.button.transform)?.Reveal(stop.bounds);
    }

    /// <summary>The next index along the reading order; on the main screen the field (-1) stands between the last and the first.</summary>
    private static int Step(int index, int by, bool throughField)
    {
        var count = Stops.Count;
        if (throughField)
        {
            var next = index + by;
            return index < 0 ? (by > 0 ? 0 : count - 1) : next >= count ? -1 : next;
        }
        return ((index < 0 ? 0 : index + by) % count + count) % count;
    }
}
