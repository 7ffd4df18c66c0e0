using System.Numerics;
using Mollisand.Engine.Input;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// Follows the one pointer from press to release: the button pressed, the scroll view that may be dragged, and
/// whether the pointer has moved far enough to be a drag, which cancels the button's click.
/// </summary>
internal static class UIPointerRouter
{
    /// <summary>How far (canvas units) a held pointer moves before the press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private static UIButton? pressedButton;
    private static UIScrollView? pressedScroll;
    private static bool pressing;
    private static bool dragging;
    private static Vector2 pressPosition;
    private static Vector2 lastPosition;

    public static void Route(UIWidget? hit, Vector2 canvas)
    {
        if (Pointer.GetButtonDown(0))
        {
            BeginPress(hit, canvas);
        }
        else if (pressing)
        {
            Move(canvas);
        }
        if (pressing && Pointer.GetButtonUp(0))
        {
            EndPress(hit);
        }
    }

    /// <summary>The object that stands for a hit widget: its button's object, or its own.</summary>
    public static GameObject ControlOf(UIWidget hit)
    {
        var button = ButtonOf(hit);
        return button != null ? button.gameObject : hit.gameObject;
    }

    /// <summary>Ends a press without a click, as when its release never came (the window lost it).</summary>
    public static void Abandon()
    {
        pressedButton?.CancelPress();
        if (dragging)
        {
            pressedScroll?.EndDrag();
        }
        Reset();
    }

    public static void Reset()
    {
        pressedButton = null;
        pressedScroll = null;
        pressing = dragging = false;
    }

    private static void BeginPress(UIWidget? hit, Vector2 canvas)
    {
        Abandon();
        pressing = true;
        dragging = false;
        pressPosition = lastPosition = canvas;
        pressedButton = hit == null ? null : ButtonOf(hit);
        pressedScroll = hit == null ? null : Above<UIScrollView>(hit.transform);
        if (pressedButton != null && pressedButton.canRespond)
        {
            pressedButton.Press();
        }
        else
        {
            pressedButton = null;
        }
    }

    private static void Move(Vector2 canvas)
    {
        if (!dragging && Vector2.Distance(canvas, pressPosition) >= DragThreshold)
        {
            dragging = true;
            pressedButton?.CancelPress();
            pressedButton = null;
            if (pressedScroll != null && pressedScroll.isActiveAndEnabled)
            {
                pressedScroll.BeginDrag();
            }
            else
            {
                pressedScroll = null;
            }
        }
        if (dragging && pressedScroll != null)
        {
            pressedScroll.Drag(canvas - lastPosition);
        }
        lastPosition = canvas;
    }

    private static void EndPress(UIWidget? hit)
    {
        if (pressedButton != null && pressedButton.isPressed && pressedButton.canRespond)
        {
            pressedButton.Release(hit != null && ButtonOf(hit) == pressedButton);
        }
        if (dragging && pressedScroll != null)
        {
            pressedScroll.EndDrag();
        }
        Reset();
    }

    private static UIButton? ButtonOf(UIWidget hit) => Above<UIButton>(hit.transform);

    /// <summary>The nearest enabled component of a kind on the object or above it, up to its root.</summary>
    private static T? Above<T>(Transform from) where T : Behaviour
    {
        for (var t = from; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null && found.enabled)
            {
                return found;
            }
            if (t.gameObject.GetComponent<UIRoot>() != null)
            {
                return null;
            }
        }
        return null;
    }
}
