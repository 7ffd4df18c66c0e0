using Mollisand.Engine.UI;
using Mollisand.Game.Content.Ui;

namespace Mollisand.Desktop.Hosting;

/// <summary>Esc over the game: the close button of its open panel is clicked, as the player would click it.</summary>
public static class PanelEscape
{
    /// <summary>True when a close button showed and takes the click; false when no such panel is open.</summary>
    public static bool CloseTopPanel()
    {
        foreach (var name in CloseButtons.TopFirst)
        {
            var button = UIRoot.Find(name);
            var widget = button?.GetComponent<UIWidget>();
            if (widget == null)
            {
                continue;
            }
            var centre = widget.canvasQuad.center;
            if (UIRoot.ControlAt(centre) == button)
            {
                PointerFeed.Click(UIRoot.CanvasToScreen(centre));
                return true;
            }
        }
        return false;
    }
}
