using System.Numerics;
using System.Runtime.InteropServices;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// The buttons the focus can rest on, in reading order (rows from the top, each row from the left), and the
/// nearest one in a direction. A button counts when it can be pressed and its hit area shows, even where a
/// scrolling list has carried it out of view (the list scrolls to it when the focus arrives).
/// </summary>
internal static class UIFocusOrder
{
    // How far off its line a button may be, for each unit along it, and still be the one an arrow goes to.
    private const float OffAxisWeight = 2f;

    private static readonly Comparison<UIFocusStop> TopFirst = (a, b) =>
    {
        var byHeight = b.center.Y.CompareTo(a.center.Y);
        return byHeight != 0 ? byHeight : a.center.X.CompareTo(b.center.X);
    };

    private static readonly Comparison<UIFocusStop> LeftFirst = (a, b) => a.center.X.CompareTo(b.center.X);

    /// <summary>The buttons of the top panel, or of the main screen (every root, less the panels that cover it).</summary>
    public static void Collect(UIModal? scope, List<UIFocusStop> into)
    {
        into.Clear();
        if (scope != null)
        {
            Walk(scope.transform, scope.transform, 1f, into);
        }
        else
        {
            var roots = UIRoot.all;
            for (var i = 0; i < roots.Count; i++)
            {
                Walk(roots[i].transform, roots[i].transform, 1f, into);
            }
        }
        into.Sort(TopFirst);
        Rows(into);
    }

    /// <summary>
    /// The stop nearest to <paramref name="from"/> in a direction (canvas y is up), or -1 when there is none that
    /// way. From a button, only those within 45° of the direction count, so the focus stops at the edge of a
    /// row or a column; from the field, anything on that side does.
    /// </summary>
    public static int Nearest(List<UIFocusStop> stops, Vector2 from, UIFocusMove direction, UIButton? current)
    {
        var axis = direction switch
        {
            UIFocusMove.Up => Vector2.UnitY,
            UIFocusMove.Down => -Vector2.UnitY,
            UIFocusMove.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var best = -1;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < stops.Count; i++)
        {
            if (stops[i].button == current)
            {
                continue;
            }
            var offset = stops[i].center - from;
            var along = Vector2.Dot(offset, axis);
            var across = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            if (along <= 1f || (current != null && across > along))
            {
                continue;
            }
            var score = along + OffAxisWeight * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    public static int IndexOf(List<UIFocusStop> stops, UIButton? button)
    {
        for (var i = 0; i < stops.Count; i++)
        {
            if (stops[i].button == button)
            {
                return i;
            }
        }
        return -1;
    }

    private static void Walk(Transform node, Transform scope, float alpha, List<UIFocusStop> into)
    {
        var go = node.gameObject;
        if (!go.activeSelf || (node != scope && go.GetComponent<UIModal>() is { enabled: true }))
        {
            return;
        }
        var panel = go.GetComponent<UIPanel>();
        if (panel != null && panel.enabled)
        {
            alpha *= panel.alpha;
        }
        if (alpha <= 0f)
        {
            return;
        }
        if (go.GetComponent<UIButton>() is { } button && button.canRespond && HitArea(button, alpha) is { } bounds)
        {
            into.Add(new UIFocusStop(button, bounds));
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], scope, alpha, into);
        }
    }

    /// <summary>The canvas bounds of the widget a button is hit through, when that widget shows.</summary>
    private static UIRect? HitArea(UIButton button, float panelAlpha)
    {
        var widget = button.GetComponent<UIWidget>() ?? button.GetComponentInChildren<UIWidget>();
        if (widget == null || !widget.isActiveAndEnabled || widget.alpha * panelAlpha <= 0f)
        {
            return null;
        }
        var quad = widget.canvasQuad;
        return quad.area > 1e-3f ? quad.bounds : null;
    }

    /// <summary>Buttons whose middles lie within the first one's height make a row, read from the left.</summary>
    private static void Rows(List<UIFocusStop> stops)
    {
        var start = 0;
        while (start < stops.Count)
        {
            var row = stops[start].bounds;
            var end = start + 1;
            while (end < stops.Count && stops[end].center.Y >= row.yMin)
            {
                end++;
            }
            // A span sorts with the comparison as it is; a list's range sort would wrap it in a new delegate each time.
            CollectionsMarshal.AsSpan(stops).Slice(start, end - start).Sort(LeftFirst);
            start = end;
        }
    }
}
