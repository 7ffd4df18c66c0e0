using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Ui;

namespace Mollisand.Game.Content.Rewards;

/// <summary>The few widgets the reward panels add to the house kit: amounts with their currency icon, video buttons, glows.</summary>
internal static class RewardsKit
{
    // Above the main screen, its popups, the end-of-round and level cards; below the tutorial, which leads over everything.
    public const int PanelDepth = 32;

    /// <summary>A hidden panel root covering the canvas, drawn above the main screen.</summary>
    public static GameObject PanelRoot(Transform uiRoot, string name, int depthOffset = 0)
    {
        var panel = UiKit.Panel(uiRoot, name, PanelDepth + depthOffset);
        return panel.gameObject;
    }

    /// <summary>A currency icon ("coin" or "diamond") and an amount beside it.</summary>
    public static UILabel Amount(Transform parent, string name, string icon, Vector2 position, float fontSize, Color color, int depth = 4)
    {
        var group = UiKit.Group(parent, name, position);
        UiKit.Sprite(group.transform, "Icon", icon, new Vector2(-fontSize * 1.6f, 0f), new Vector2(fontSize * 1.1f, fontSize * 1.1f), depth);
        return UiKit.Label(group.transform, "Value", "", new Vector2(fontSize * 0.4f, 0f), fontSize, color, depth + 1, bold: true, outline: true, width: fontSize * 5f);
    }

    /// <summary>A soft glow behind a control that is ready, breathing slowly.</summary>
    public static GameObject Glow(Transform parent, string name, Vector2 position, Vector2 size, Color color, int depth = 1)
    {
        var glow = UiKit.Sprite(parent, name, "glow", position, size, depth, color);
        UiKit.Pulse(glow.gameObject, 1.1f, 0.8f);
        return glow.gameObject;
    }

    /// <summary>A video button: its background sprite (its look follows the video's readiness) with the video mark on its left.</summary>
    public static UIButton VideoButton(Transform parent, string name, Vector2 position, Vector2 size, Action onClick, int depth = 3)
    {
        var button = UiKit.Button(parent, name, "d4_small", position, size, onClick, depth: depth);
        UiKit.Sprite(button.transform, "VideoMark", "video", new Vector2(-size.X / 2f + 44f, 0f), new Vector2(52f, 52f), depth + 1);
        return button;
    }

    /// <summary>The glowing "double by video" button of the daily gift and the offline earnings, <paramref name="y"/> below the card's centre.</summary>
    public static UIButton DoubleButton(Transform card, string name, float y, Action onClick, out GameObject glow)
    {
        var at = new Vector2(0f, y);
        glow = Glow(card, name + "Glow", at, new Vector2(500f, 140f), Theme.Gold.WithAlpha(0.8f), 2);
        return VideoButton(card, name, at, new Vector2(440f, 100f), onClick);
    }

    /// <summary>The round close button at a card's top right corner, the one Esc presses.</summary>
    public static UIButton CloseButton(Transform card, string name, Vector2 cardSize, Action onClick) =>
        UiKit.Closes(UiKit.Button(card, name, "close", new Vector2(cardSize.X / 2f - 36f, cardSize.Y / 2f - 36f), new Vector2(72f, 72f), onClick, depth: 6));

    /// <summary>Puts a 3D model shown inside a panel, and everything below it, on the UI layer with the panel's widgets.</summary>
    public static void OnUiLayer(GameObject model)
    {
        model.layer = LayerMask.NameToLayer(LayerMask.UI);
        var children = model.transform.childCount;
        for (var i = 0; i < children; i++)
        {
            OnUiLayer(model.transform.GetChild(i).gameObject);
        }
    }
}
