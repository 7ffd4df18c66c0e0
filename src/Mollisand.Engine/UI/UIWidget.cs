using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// A rectangle on the canvas, placed by its transform relative to its parents in canvas units. A plain widget
/// draws nothing: with <see cref="raycastTarget"/> set it is an invisible tap area.
/// </summary>
public class UIWidget : Behaviour
{
    public float width = 100f;
    public float height = 100f;
    public UIPivot pivot = UIPivot.Center;

    /// <summary>Order within its panel: higher draws later, on top.</summary>
    public int depth;

    public Color color = Color.white;

    /// <summary>Whether the widget takes taps (and so hides the field under it). Buttons set it on their widget.</summary>
    public bool raycastTarget;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(Mathf.Clamp01(value));
    }

    /// <summary>The size used for layout and hits; a label without a width takes the width of its text.</summary>
    public virtual Vector2 size => new(width, height);

    /// <summary>The widget's rectangle in its own units, around its pivot.</summary>
    public UIRect localRect
    {
        get
        {
            var s = size;
            var offset = PivotOffset(pivot);
            var xMin = -offset.X * s.X;
            var yMin = -offset.Y * s.Y;
            return new UIRect(xMin, yMin, xMin + s.X, yMin + s.Y);
        }
    }

    /// <summary>The corners on the canvas of the <see cref="UIRoot"/> above the widget (world space without one).</summary>
    public UIQuad canvasQuad => UIQuad.From(localRect, UIRoot.CanvasMatrix(transform));

    /// <summary>Fills the parts of a draw command that belong to this kind of widget; false if it draws nothing.</summary>
    internal virtual bool Describe(ref UIDrawCommand command) => false;

    /// <summary>Where the pivot sits in the rectangle: (0, 0) bottom left, (1, 1) top right.</summary>
    public static Vector2 PivotOffset(UIPivot pivot) => pivot switch
    {
        UIPivot.Top => new Vector2(0.5f, 1f),
        UIPivot.Bottom => new Vector2(0.5f, 0f),
        UIPivot.Left => new Vector2(0f, 0.5f),
        UIPivot.Right => new Vector2(1f, 0.5f),
        UIPivot.TopLeft => new Vector2(0f, 1f),
        UIPivot.TopRight => new Vector2(1f, 1f),
        UIPivot.BottomLeft => new Vector2(0f, 0f),
        UIPivot.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
