using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Rewards;

/// <summary>Null-tolerant setters: a panel built without one of its widgets still works with the rest.</summary>
internal static class PanelWidgets
{
    public static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    public static void SetSprite(UISprite? sprite, string spriteName)
    {
        if (sprite != null)
        {
            sprite.spriteName = spriteName;
        }
    }

    public static void Show(GameObject? target, bool show) => target?.SetActive(show);

}
