using System.Numerics;

namespace Mollisand.Engine.UI;

/// <summary>A button the focus can rest on, and where its hit area is on the canvas.</summary>
internal readonly record struct UIFocusStop(UIButton button, UIRect bounds)
{
    public Vector2 center => new((bounds.xMin + bounds.xMax) * 0.5f, (bounds.yMin + bounds.yMax) * 0.5f);
}
