using System.Numerics;
using Mollisand.Engine.Input;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// Sizes its widget to cover the whole window, whatever the window's shape: the canvas keeps its proportions,
/// so a wide window shows the scene beside it and a tall one above and below, and a backdrop must reach there too.
/// </summary>
public sealed class UIScreenCover : Behaviour
{
    protected internal override void OnEnable() => Fit();

    protected internal override void LateUpdate() => Fit();

    private void Fit()
    {
        if (GetComponent<UIWidget>() is not { } widget)
        {
            return;
        }
        // Twice the window, so that a widget placed off the canvas's centre still reaches every edge.
        var window = new Vector2(Screen.width, Screen.height) / UIRoot.canvasScale;
        widget.width = 2f * MathF.Max(window.X, UIRoot.CanvasWidth);
        widget.height = 2f * MathF.Max(window.Y, UIRoot.CanvasHeight);
    }
}
