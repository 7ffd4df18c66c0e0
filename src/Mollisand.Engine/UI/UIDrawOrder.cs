/*
 * Rebuild walks the transform tree once, parents before children, and collects visible widgets and
 * models into two lists. Both kinds take their walkIndex from one counter, so a widget and a model
 * can be compared with each other. Widgets stay where the walk put them and are sorted through an
 * index array, while models are sorted in place. The indexer, HitTest and DrawsBefore work on the
 * result of the last Rebuild, so a moved or newly shown object counts only after the next one.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// The visible widgets under one root in drawing order: by panel depth, then panel (in hierarchy order), then
/// widget depth, then hierarchy order. The last entry is on top; hits search from the top down.
/// A 3D model (an enabled mesh renderer) takes the depth of the nearest widget on its object or above it in
/// its panel (0 without one) and its place in the hierarchy, so it covers its card and the widgets before it
/// and is covered by those of higher depth.
/// </summary>
internal sealed class UIDrawOrder
{
    // Room for the fullest screen (the collection with every card), so that a panel opened mid-game grows nothing.
    private const int Room = 512;

    private readonly List<UIEntry> entries = new(Room);
    private readonly List<UIModelEntry> models = new(64);
    /// <summary>
    /// Maps a drawing position to an index in entries. Only the first Count slots hold current
    /// values, since the array grows but is not shrunk or cleared.
    /// </summary>
    private int[] order = new int[Room];
    private Matrix4x4 rootInverse;
    private int panelCount;
    private int walkCount;

    public int Count => entries.Count;

    /// <summary>
    /// The reference points into the list's own storage, so don't keep it across a Rebuild, which
    /// refills the list and may move it.
    /// </summary>
    public ref UIEntry this[int position] => ref CollectionsMarshal.AsSpan(entries)[order[position]];

    public int ModelCount => models.Count;

    /// <summary>The models in drawing order, bottom first.</summary>
    public ref UIModelEntry Model(int position) => ref CollectionsMarshal.AsSpan(models)[position];

    /// <summary>
    /// Applies the widgets' own ordering across the two lists, so that a caller can merge them. The
    /// shared walk counter leaves no ties.
    /// </summary>
    public static bool DrawsBefore(ref UIModelEntry model, ref UIEntry widget) =>
        Compare(model.panelDepth, model.panelOrder, model.widgetDepth, model.walkIndex, widget.panelDepth, widget.panelOrder, widget.widgetDepth, widget.walkIndex) < 0;

    public void Rebuild(Transform root)
    {
        entries.Clear();
        models.Clear();
        panelCount = 0;
        walkCount = 0;
        // Must come before the walk: ToCanvas uses this inverse to bring each node from world
        // space into the root's space.
        Matrix4x4.Invert(root.localToWorldMatrix, out rootInverse);
        Walk(root, UIPanelContext.top);
        Sort();
        SortModels();
    }

    /// <summary>The topmost raycast target under a canvas point, or null.</summary>
    public UIWidget? HitTest(Vector2 point)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            ref var entry = ref this[i];
            // The clip test keeps the cut-off part of a widget from being hit. The quad is the
            // unpressed one, so a held button doesn't shrink away from the pointer.
            if (entry.widget.raycastTarget && entry.clip.Contains(point) && entry.hitQuad.Contains(point))
            {
                return entry.widget;
            }
        }
        return null;
    }

    /// <summary>
    /// The context is a by-value copy: what a node changes reaches its own subtree but not its
    /// siblings.
    /// </summary>
    private void Walk(Transform node, UIPanelContext context)
    {
        var components = node.gameObject.Components;
        // Panels and held buttons are handled before widgets, and widgets before models, so the
        // order of components on an object doesn't decide which context they get.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIPanel panel && panel.enabled)
            {
                EnterPanel(panel, ref context);
            }
            else if (components[i] is UIButton { isPressed: true })
            {
                EnterPressedButton(node, ref context);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget widget && widget.enabled)
            {
                Add(widget, context);
                // Set even when Add skipped the widget, so a model on or below an invisible widget
                // still takes that widget's depth.
                context.hostDepth = widget.depth;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer && renderer.enabled)
            {
                AddModel(renderer, context);
            }
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeSelf)
            {
                Walk(children[i], context);
            }
        }
    }

    /// <summary>
    /// A nested panel replaces the depth but narrows the rest: alpha 0.5 inside alpha 0.5 gives
    /// 0.25, and its clip can only shrink the outer one. The host depth returns to 0 so that models
    /// ignore widgets outside the panel.
    /// </summary>
    private void EnterPanel(UIPanel panel, ref UIPanelContext context)
    {
        context.depth = panel.depth;
        context.order = ++panelCount;
        context.hostDepth = 0;
        context.alpha *= panel.alpha;
        if (panel.clipping)
        {
            // Clipping uses the axis-aligned bounds, so a rotated panel clips to the box around
            // it.
            context.clip = context.clip.Intersect(UIQuad.From(panel.localClipRect, ToCanvas(panel.transform)).bounds);
        }
    }

    private void EnterPressedButton(Transform node, ref UIPanelContext context)
    {
        var toCanvas = ToCanvas(node);
        Matrix4x4.Invert(toCanvas, out var fromCanvas);
        // Read left to right: canvas to button space, shrink about the button's origin, back to
        // canvas, then any outer press. For an unscaled button at x = 100, a point at 150 becomes
        // 50, then 46, then 146.
        context.press = fromCanvas * Matrix4x4.CreateScale(UIButton.PressedScale) * toCanvas * context.press;
        context.shaded = true;
    }

    private void Add(UIWidget widget, UIPanelContext context)
    {
        var finalAlpha = widget.alpha * context.alpha;
        var rect = widget.localRect;
        // Skipped widgets take no walk index and can't be hit, so a fully faded control lets the
        // pointer through.
        if (finalAlpha <= 0f || rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }
        var toCanvas = ToCanvas(widget.transform);
        var hitQuad = UIQuad.From(rect, toCanvas);
        if (!hitQuad.bounds.Overlaps(context.clip))
        {
            return;
        }
        entries.Add(new UIEntry
        {
            widget = widget,
            panelDepth = context.depth,
            panelOrder = context.order,
            widgetDepth = widget.depth,
            walkIndex = walkCount++,
            hitQuad = hitQuad,
            drawQuad = context.shaded ? UIQuad.From(rect, toCanvas * context.press) : hitQuad,
            clip = context.clip,
            panelAlpha = context.alpha,
            shaded = context.shaded,
        });
    }

    private void AddModel(MeshRenderer renderer, UIPanelContext context)
    {
        var mesh = renderer.drawnMesh;
        if (context.alpha <= 0f || mesh == null || mesh.vertexCount == 0)
        {
            return;
        }
        var toCanvas = ToCanvas(renderer.transform);
        if (context.shaded)
        {
            // A model has no hit area to preserve, so the press goes straight into its matrix.
            toCanvas *= context.press;
        }
        var box = renderer.BoundsIn(toCanvas);
        // Only X and Y count here; depth towards the viewer doesn't affect culling.
        if (!new UIRect(box.min.X, box.min.Y, box.max.X, box.max.Y).Overlaps(context.clip))
        {
            return;
        }
        models.Add(new UIModelEntry
        {
            renderer = renderer,
            panelDepth = context.depth,
            panelOrder = context.order,
            widgetDepth = context.hostDepth,
            walkIndex = walkCount++,
            toCanvas = toCanvas,
            clip = context.clip,
            panelAlpha = context.alpha,
            shaded = context.shaded,
        });
    }

    /// <summary>
    /// Vectors are rows in System.Numerics, so the left matrix applies first: local to world, then
    /// world to root.
    /// </summary>
    private Matrix4x4 ToCanvas(Transform node) => node.localToWorldMatrix * rootInverse;

    // Insertion sort: stable, allocation-free, and quick on a list that is nearly in order already.
    private void Sort()
    {
        var count = entries.Count;
        if (order.Length < count)
        {
            order = new int[Math.Max(count, order.Length * 2)];
        }
        // The span is valid only while nothing is added to the list, so it is taken after the walk
        // has ended.
        var span = CollectionsMarshal.AsSpan(entries);
        for (var i = 0; i < count; i++)
        {
            var current = i;
            var j = i - 1;
            // Indices are moved rather than the large entries. Widget depths 5, 3, 4 in one panel
            // give the order 1, 2, 0.
            while (j >= 0 && Compare(ref span[order[j]], ref span[current]) > 0)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = current;
        }
    }

    private void SortModels()
    {
        var span = CollectionsMarshal.AsSpan(models);
        for (var i = 1; i < span.Length; i++)
        {
            // A copy is needed because the shifting below overwrites this slot.
            var current = span[i];
            var j = i - 1;
            while (j >= 0 && Compare(ref span[j], ref current) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = current;
        }
    }

    private static int Compare(ref UIEntry a, ref UIEntry b) =>
        Compare(a.panelDepth, a.panelOrder, a.widgetDepth, a.walkIndex, b.panelDepth, b.panelOrder, b.widgetDepth, b.walkIndex);

    private static int Compare(ref UIModelEntry a, ref UIModelEntry b) =>
        Compare(a.panelDepth, a.panelOrder, a.widgetDepth, a.walkIndex, b.panelDepth, b.panelOrder, b.widgetDepth, b.walkIndex);

    private static int Compare(int panelDepthA, int panelOrderA, int widgetDepthA, int walkA, int panelDepthB, int panelOrderB, int widgetDepthB, int walkB)
    {
        if (panelDepthA != panelDepthB)
        {
            return panelDepthA.CompareTo(panelDepthB);
        }
        // Keeps panels of equal depth apart: all of one panel's widgets come before the other's,
        // whatever their widget depths.
        if (panelOrderA != panelOrderB)
        {
            return panelOrderA.CompareTo(panelOrderB);
        }
        if (widgetDepthA != widgetDepthB)
        {
            return widgetDepthA.CompareTo(widgetDepthB);
        }
        return walkA.CompareTo(walkB);
    }
}
