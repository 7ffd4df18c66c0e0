using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// The top of a UI: a portrait canvas of 720 × 1280 units, origin at its centre, y up, fitted into the screen
/// (scaled to fit and centred). The UI is the objects below the root; their transforms are in canvas units.
/// At the start of each frame the root routes presses, clicks and drags; it looks for the control under the
/// pointer only when the pointer moves, goes down or comes up, as nothing reads it in between.
/// A widget takes part in hits when it is a raycast target, active, enabled and not fully transparent after
/// its panels' alpha: an invisible widget never hides the field.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    private static readonly List<UIRoot> Roots = [];
    private static Vector2? hoverTestedAt;
    private readonly UIDrawOrder drawOrder = new();

    /// <summary>Every enabled root, the last on top.</summary>
    internal static IReadOnlyList<UIRoot> all => Roots;

    /// <summary>The game's root: the first one enabled.</summary>
    public static UIRoot? instance => Roots.Count > 0 ? Roots[0] : null;

    /// <summary>
    /// The control under the pointer: a button's object, or a raycast target's object; null over the field.
    /// Fresh in every frame in which the pointer moves, goes down or comes up.
    /// </summary>
    public static GameObject? hoveredObject { get; private set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float canvasScale => MathF.Min(Screen.width / CanvasWidth, Screen.height / CanvasHeight);

    /// <summary>Screen pixels (origin top left, y down) to canvas units (origin at the centre, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = canvasScale;
        return new Vector2((screen.X - Screen.width * 0.5f) / scale, (Screen.height * 0.5f - screen.Y) / scale);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var scale = canvasScale;
        return new Vector2(Screen.width * 0.5f + canvas.X * scale, Screen.height * 0.5f - canvas.Y * scale);
    }

    /// <summary>Appends the visible sprites and labels in drawing order, bottom first.</summary>
    public void CollectDrawList(List<UIDrawCommand> into) => CollectDrawList(into, null);

    /// <summary>
    /// Appends the visible sprites and labels in drawing order, bottom first, and the visible 3D models below
    /// the root with their place among them.
    /// </summary>
    public void CollectDrawList(List<UIDrawCommand> into, List<UIModelCommand>? models)
    {
        drawOrder.Rebuild(transform);
        var nextModel = 0;
        for (var i = 0; i < drawOrder.Count; i++)
        {
            ref var entry = ref drawOrder[i];
            while (models != null && nextModel < drawOrder.ModelCount && UIDrawOrder.DrawsBefore(ref drawOrder.Model(nextModel), ref entry))
            {
                models.Add(ModelCommand(ref drawOrder.Model(nextModel++), into.Count));
            }
            var command = Command(ref entry);
            if (entry.widget.Describe(ref command))
            {
                command.effectColor = command.effectColor.WithAlpha(command.effectColor.a * command.color.a);
                into.Add(command);
            }
        }
        while (models != null && nextModel < drawOrder.ModelCount)
        {
            models.Add(ModelCommand(ref drawOrder.Model(nextModel++), into.Count));
        }
    }

    // A new root changes what lies below a root, as a new parent does.
    public UIRoot() => Transform.hierarchyVersion++;

    /// <summary>True for a renderer below a root (enabled or not), kept until some object's parent changes.</summary>
    public static bool IsInUI(Rendering.MeshRenderer renderer) => renderer.IsUnderUI();

    /// <summary>True for a transform below a root (enabled or not): what is drawn there belongs to the UI, not the world.</summary>
    public static bool IsInUI(Transform node)
    {
        for (var t = node; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<UIRoot>() != null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The topmost raycast target under a canvas point, laid out as things are now.</summary>
    public UIWidget? HitTest(Vector2 canvasPosition)
    {
        drawOrder.Rebuild(transform);
        return drawOrder.HitTest(canvasPosition);
    }

    /// <summary>The control at a canvas point over all roots (the last enabled root is on top), or null for the field.</summary>
    public static GameObject? ControlAt(Vector2 canvasPosition)
    {
        var hit = HitAll(canvasPosition);
        return hit == null ? null : UIPointerRouter.ControlOf(hit);
    }

    /// <summary>The first active object of this name below any root.</summary>
    public static GameObject? Find(string name)
    {
        for (var i = 0; i < Roots.Count; i++)
        {
            var found = FindBelow(Roots[i].transform, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public static T? FindWidget<T>(string name) where T : class => Find(name)?.GetComponent<T>();

    /// <summary>The canvas point where a player clicks the named control: its centre; fails if it is hidden or covered there.</summary>
    public static Vector2 CentreOfControl(string objectName)
    {
        var target = Find(objectName)
            ?? throw new InvalidOperationException($"No active object named \"{objectName}\" under a UI root.");
        var widget = target.GetComponent<UIWidget>() ?? target.GetComponentInChildren<UIWidget>()
            ?? throw new InvalidOperationException($"\"{objectName}\" has no widget to click.");
        var centre = widget.canvasQuad.center;
        var control = ControlAt(centre);
        if (control == null)
        {
            throw new InvalidOperationException($"\"{objectName}\" does not take taps at its centre {centre}: it is not a control, or it is invisible or clipped.");
        }
        if (!IsAtOrBelow(target.transform, control.transform))
        {
            throw new InvalidOperationException($"\"{objectName}\" is covered by \"{control.name}\" at its centre {centre}.");
        }
        return centre;
    }

    /// <summary>From a transform's space to the canvas of the root above it (to the world when there is none).</summary>
    public static Matrix4x4 CanvasMatrix(Transform node)
    {
        for (var t = node; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<UIRoot>() != null)
            {
                Matrix4x4.Invert(t.localToWorldMatrix, out var rootInverse);
                return node.localToWorldMatrix * rootInverse;
            }
        }
        return node.localToWorldMatrix;
    }

    /// <summary>Once per frame, before any <c>Start</c> or <c>Update</c>.</summary>
    internal static void ProcessPointer()
    {
        try
        {
            var canvas = ScreenToCanvas(Pointer.position);
            UIWidget? hit = null;
            if (Pointer.GetButtonDown(0) || Pointer.GetButtonUp(0) || hoverTestedAt != canvas)
            {
                hoverTestedAt = canvas;
                hit = HitAll(canvas);
                hoveredObject = hit == null ? null : UIPointerRouter.ControlOf(hit);
            }
            // Only a press and a release look at the hit; a held pointer's drag needs its position alone.
            UIPointerRouter.Route(hit, canvas);
        }
        catch (Exception exception)
        {
            // A fault in one frame's routing must not stop the game; the next press starts afresh.
            UIPointerRouter.Abandon();
            hoverTestedAt = null;
            Log.Exception(exception, "UI pointer");
        }
    }

    internal static void Reset()
    {
        Roots.Clear();
        hoveredObject = null;
        hoverTestedAt = null;
        UIPointerRouter.Reset();
        UIButton.ResetStatics();
    }

    protected internal override void OnEnable() => Roots.Add(this);

    protected internal override void OnDisable() => Roots.Remove(this);

    private static UIWidget? HitAll(Vector2 canvas)
    {
        for (var i = Roots.Count - 1; i >= 0; i--)
        {
            var hit = Roots[i].HitTest(canvas);
            if (hit != null)
            {
                return hit;
            }
        }
        return null;
    }

    private static UIDrawCommand Command(ref UIEntry entry)
    {
        var widget = entry.widget;
        var color = widget.color.WithAlpha(widget.color.a * entry.panelAlpha);
        var size = widget.size;
        return new UIDrawCommand
        {
            widget = widget,
            quad = entry.drawQuad,
            width = size.X,
            height = size.Y,
            clip = entry.clip,
            color = entry.shaded ? color * UIButton.PressedShade : color,
            spriteName = "",
            fillAmount = 1f,
            text = ReadOnlyMemory<char>.Empty,
            effectColor = Rendering.Color.clear,
        };
    }

    private static UIModelCommand ModelCommand(ref UIModelEntry entry, int afterCommands)
    {
        var tint = new Rendering.Color(1f, 1f, 1f, entry.panelAlpha);
        return new UIModelCommand
        {
            renderer = entry.renderer,
            toCanvas = entry.toCanvas,
            clip = entry.clip,
            tint = entry.shaded ? tint * UIButton.PressedShade : tint,
            afterCommands = afterCommands,
        };
    }

    private static GameObject? FindBelow(Transform node, string name)
    {
        if (!node.gameObject.activeInHierarchy)
        {
            return null;
        }
        if (node.name == name)
        {
            return node.gameObject;
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindBelow(children[i], name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static bool IsAtOrBelow(Transform node, Transform ancestor)
    {
        for (var t = node; t != null; t = t.parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
