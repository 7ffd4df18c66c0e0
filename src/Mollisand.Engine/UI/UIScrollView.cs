using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.UI;

/// <summary>
/// A list that the pointer drags along one axis. It sits on an object with a clipping <see cref="UIPanel"/>;
/// its <see cref="content"/> (a child of the view: the first one unless set) moves. A drag keeps the content
/// covering the clip rectangle (or at its start when it is shorter) and coasts on after release. A drag starts
/// from any raycast target in the list, so give the list a backdrop widget to drag from its gaps.
/// </summary>
public class UIScrollView : Behaviour
{
    private const float MomentumDecay = 8f;
    private const float StopSpeed = 5f;

    private readonly List<UIWidget> contentWidgets = [];
    private Transform? contentTransform;
    private bool dragging;
    private Vector3 velocity;
    private bool bounded;
    private float boundMin;
    private float boundMax;

    public UIScrollMovement movement = UIScrollMovement.Horizontal;
    public bool momentum = true;

    public Transform? content
    {
        get => contentTransform ?? (transform.childCount > 0 ? transform.GetChild(0) : null);
        set => contentTransform = value;
    }

    /// <summary>Moves the content by a local offset at once, without bounds.</summary>
    public void MoveRelative(Vector3 delta)
    {
        velocity = Vector3.Zero;
        var target = content;
        if (target != null)
        {
            target.localPosition += delta;
        }
    }

    /// <summary>The nearest enabled list that <paramref name="node"/> sits in, or null.</summary>
    public static UIScrollView? Around(Transform node)
    {
        for (var t = node.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<UIScrollView>() is { enabled: true } view)
            {
                return view;
            }
        }
        return null;
    }

    /// <summary>Scrolls the least distance, within the list's ends, that brings a canvas rectangle into the view (as the focus moves along the list).</summary>
    public void Reveal(UIRect area)
    {
        var panel = GetComponent<UIPanel>();
        if (panel == null || !panel.clipping)
        {
            return;
        }
        var clip = UIQuad.From(panel.localClipRect, UIRoot.CanvasMatrix(transform)).bounds;
        var horizontal = movement == UIScrollMovement.Horizontal;
        var shift = horizontal ? Shift(area.xMin, area.xMax, clip.xMin, clip.xMax) : Shift(area.yMin, area.yMax, clip.yMin, clip.yMax);
        if (shift == 0f)
        {
            return;
        }
        MeasureBounds();
        velocity = Vector3.Zero;
        Move(AlongAxis(CanvasToLocal(horizontal ? new Vector2(shift, 0f) : new Vector2(0f, shift))));
    }

    internal void BeginDrag()
    {
        dragging = true;
        velocity = Vector3.Zero;
        MeasureBounds();
    }

    internal void Drag(Vector2 canvasDelta)
    {
        var local = AlongAxis(CanvasToLocal(canvasDelta));
        Move(local);
        var dt = Time.unscaledDeltaTime;
        if (dt > 0f)
        {
            velocity = Vector3.Lerp(velocity, local / dt, 0.5f);
        }
    }

    internal void EndDrag()
    {
        dragging = false;
        if (!momentum)
        {
            velocity = Vector3.Zero;
        }
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (dragging || velocity.LengthSquared() < StopSpeed * StopSpeed)
        {
            velocity = dragging ? velocity : Vector3.Zero;
            return;
        }
        var dt = Time.unscaledDeltaTime;
        Move(velocity * dt);
        velocity *= MathF.Exp(-MomentumDecay * dt);
    }

    private void Move(Vector3 delta)
    {
        var target = content;
        if (target == null)
        {
            return;
        }
        var position = target.localPosition + delta;
        if (bounded)
        {
            var axis = movement == UIScrollMovement.Horizontal ? position.X : position.Y;
            var limited = Mathf.Clamp(axis, boundMin, boundMax);
            if (limited != axis)
            {
                velocity = Vector3.Zero;
            }
            position = movement == UIScrollMovement.Horizontal ? position with { X = limited } : position with { Y = limited };
        }
        target.localPosition = position;
    }

    // The range of content positions that keeps the clip rectangle covered, measured once per drag.
    private void MeasureBounds()
    {
        var panel = GetComponent<UIPanel>();
        var target = content;
        bounded = false;
        if (panel == null || !panel.clipping || target == null)
        {
            return;
        }
        contentWidgets.Clear();
        target.gameObject.GetComponentsInChildren(contentWidgets);
        if (contentWidgets.Count == 0)
        {
            return;
        }
        var horizontal = movement == UIScrollMovement.Horizontal;
        var toLocal = InverseCanvas();
        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        for (var i = 0; i < contentWidgets.Count; i++)
        {
            var rect = UIQuad.From(contentWidgets[i].localRect, UIRoot.CanvasMatrix(contentWidgets[i].transform) * toLocal).bounds;
            min = MathF.Min(min, horizontal ? rect.xMin : rect.yMin);
            max = MathF.Max(max, horizontal ? rect.xMax : rect.yMax);
        }
        contentWidgets.Clear();
        var clip = panel.localClipRect;
        var clipMin = horizontal ? clip.xMin : clip.yMin;
        var clipMax = horizontal ? clip.xMax : clip.yMax;
        var at = horizontal ? target.localPosition.X : target.localPosition.Y;
        if (max - min >= clipMax - clipMin)
        {
            boundMin = at + clipMax - max;
            boundMax = at + clipMin - min;
        }
        else
        {
            // A short list rests at its start: the left end, or the top end of a vertical list.
            boundMin = boundMax = horizontal ? at + clipMin - min : at + clipMax - max;
        }
        bounded = true;
    }

    private static float Shift(float min, float max, float clipMin, float clipMax) =>
        min < clipMin ? clipMin - min : max > clipMax ? clipMax - max : 0f;

    private Vector3 CanvasToLocal(Vector2 canvasDelta) => Vector3.TransformNormal(new Vector3(canvasDelta, 0f), InverseCanvas());

    private Matrix4x4 InverseCanvas()
    {
        Matrix4x4.Invert(UIRoot.CanvasMatrix(transform), out var inverse);
        return inverse;
    }

    private Vector3 AlongAxis(Vector3 v) => movement == UIScrollMovement.Horizontal ? new Vector3(v.X, 0f, 0f) : new Vector3(0f, v.Y, 0f);
}
