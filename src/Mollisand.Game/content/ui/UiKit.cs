using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Content.Ui;

/// <summary>
/// Builders for the widgets every screen is made of. Positions are canvas units (720 x 1280, origin at the
/// centre, +y up) relative to the parent.
/// </summary>
public static class UiKit
{
    /// <summary>An empty object that groups widgets (an "anchor").</summary>
    public static GameObject Group(Transform parent, string name, Vector2 position = default)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(LayerMask.UI) };
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = new Vector3(position, 0f);
        return go;
    }

    /// <summary>A draw panel: its alpha multiplies everything below it; depth orders it among panels.</summary>
    public static UIPanel Panel(Transform parent, string name, int depth, Vector2 position = default)
    {
        var panel = Group(parent, name, position).AddComponent<UIPanel>();
        panel.depth = depth;
        return panel;
    }

    public static UISprite Sprite(Transform parent, string name, string spriteName, Vector2 position, Vector2 size, int depth = 0, Color? color = null)
    {
        var sprite = Group(parent, name, position).AddComponent<UISprite>();
        sprite.spriteName = spriteName;
        sprite.width = size.X;
        sprite.height = size.Y;
        sprite.depth = depth;
        sprite.color = color ?? Color.white;
        return sprite;
    }

    public static UILabel Label(Transform parent, string name, string text, Vector2 position, float fontSize, Color? color = null,
        int depth = 1, UITextAlignment alignment = UITextAlignment.Center, bool bold = false, bool outline = false, float width = 0f)
    {
        var label = Group(parent, name, position).AddComponent<UILabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Theme.Ink;
        label.depth = depth;
        label.alignment = alignment;
        label.bold = bold;
        label.width = width;
        label.height = fontSize * 1.2f;
        if (outline)
        {
            label.effect = UILabelEffect.Outline;
            label.effectColor = Theme.Outline;
        }
        if (width > 0f)
        {
            label.shrinkToFit = true;
        }
        return label;
    }

    /// <summary>A large text over the field: bold, outlined and with a drop shadow, so it reads on sky, grass and crowd alike.</summary>
    public static UILabel DisplayLabel(Transform parent, string name, string text, Vector2 position, float fontSize, Color color, int depth, float width = 0f)
    {
        var label = Label(parent, name, text, position, fontSize, color, depth, bold: true, outline: true, width: width);
        label.effect = UILabelEffect.OutlineAndShadow;
        return label;
    }

    /// <summary>A sprite button with an optional caption; <paramref name="onClick"/> runs on a click.</summary>
    public static UIButton Button(Transform parent, string name, string spriteName, Vector2 position, Vector2 size, Action? onClick,
        string caption = "", float captionSize = Theme.BodySize, int depth = 2)
    {
        var sprite = Sprite(parent, name, spriteName, position, size, depth);
        sprite.type = UISpriteType.Sliced;
        var button = sprite.gameObject.AddComponent<UIButton>();
        if (onClick != null)
        {
            button.onClick.Add(onClick);
        }
        if (caption.Length > 0)
        {
            Label(sprite.transform, "Caption", caption, Vector2.Zero, captionSize, Theme.Paper, depth + 1, bold: true, outline: true, width: size.X - 24f);
        }
        return button;
    }

    /// <summary>
    /// A dimmed backdrop over the whole window that swallows taps; its panel covers the field while it shows (no
    /// tap or key reaches the field, and the keyboard focus stays on the panel's buttons).
    /// </summary>
    public static UISprite Backdrop(Transform parent, int depth = 0)
    {
        Modal(parent.gameObject);
        return WindowCover(parent, "Backdrop", Theme.Backdrop, depth);
    }

    /// <summary>A sprite over the whole window, in any shape, that takes the taps there.</summary>
    public static UISprite WindowCover(Transform parent, string name, Color color, int depth = 0)
    {
        var cover = Sprite(parent, name, "backdrop", Vector2.Zero, new Vector2(Theme.CanvasWidth * 2f, Theme.CanvasHeight * 2f), depth, color);
        cover.gameObject.AddComponent<UIScreenCover>();
        cover.raycastTarget = true;
        return cover;
    }

    /// <summary>Marks a panel as covering the field while it shows.</summary>
    public static UIModal Modal(GameObject panel) => panel.GetComponent<UIModal>() ?? panel.AddComponent<UIModal>();

    /// <summary>Makes <paramref name="button"/> the one Esc and the pad's back button press: the close button of the panel it is on.</summary>
    public static UIButton Closes(UIButton button)
    {
        for (var t = button.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<UIModal>() is { } modal)
            {
                modal.closeButton = button;
                return button;
            }
        }
        throw new InvalidOperationException($"{button.name} is on no panel that covers the field.");
    }

    /// <summary>A centred card with a dimmed backdrop: the usual shape of a panel. Returns the card's transform.</summary>
    public static Transform Card(Transform panel, Vector2 size, Vector2 position = default, string title = "")
    {
        Backdrop(panel);
        var card = Sprite(panel, "Card", "panel", position, size, 1, Theme.Card);
        card.type = UISpriteType.Sliced;
        card.raycastTarget = true;
        if (title.Length > 0)
        {
            Label(card.transform, "Title", title, new Vector2(0f, size.Y / 2f - 60f), Theme.TitleSize, Theme.Ink, 3, bold: true, width: size.X - 60f);
        }
        return card.transform;
    }

    /// <summary>A pulsing scale tween (e.g. for a button that wants attention), running until disabled.</summary>
    public static TweenScale Pulse(GameObject target, float amount = 1.08f, float seconds = 0.6f)
    {
        var tween = target.AddComponent<TweenScale>();
        tween.from = Vector3.One;
        tween.to = new Vector3(amount, amount, 1f);
        tween.duration = seconds;
        tween.style = UITweenStyle.PingPong;
        return tween;
    }

    /// <summary>A one-shot pop (scale up and back) used when a counter changes; restart it with ResetToBeginning + PlayForward.</summary>
    public static TweenScale Pop(GameObject target, float amount = 1.25f, float seconds = 0.25f)
    {
        var tween = target.AddComponent<TweenScale>();
        tween.from = new Vector3(amount, amount, 1f);
        tween.to = Vector3.One;
        tween.duration = seconds;
        tween.style = UITweenStyle.Once;
        tween.enabled = false;
        return tween;
    }

    /// <summary>A round-cornered button with an icon in its middle.</summary>
    public static UIButton IconButton(Transform parent, string name, string spriteName, string icon, Vector2 position, Vector2 size, Action? onClick,
        float iconScale = 0.62f, int depth = 2)
    {
        var button = Button(parent, name, spriteName, position, size, onClick, depth: depth);
        var side = MathF.Min(size.X, size.Y) * iconScale;
        Sprite(button.transform, "Icon", icon, Vector2.Zero, new Vector2(side, side), depth + 1);
        return button;
    }

    /// <summary>A dark rounded strip behind a counter or a hint, so white text reads over any part of the field.</summary>
    public static UISprite Pill(Transform parent, string name, Vector2 position, Vector2 size, int depth = 0, float alpha = 0.55f)
    {
        var pill = Sprite(parent, name, "panel", position, size, depth, Theme.Ink.WithAlpha(alpha));
        pill.type = UISpriteType.Sliced;
        return pill;
    }

    /// <summary>A gentle up-and-down bob, e.g. for a pointing hand.</summary>
    public static TweenPosition Bob(GameObject target, Vector2 offset, float seconds = 0.45f)
    {
        var tween = target.AddComponent<TweenPosition>();
        tween.from = target.transform.localPosition;
        tween.to = target.transform.localPosition + new Vector3(offset, 0f);
        tween.duration = seconds;
        tween.style = UITweenStyle.PingPong;
        return tween;
    }
}
