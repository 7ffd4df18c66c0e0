/*
 * Builds the scenes for the UI tests and reads back what would be drawn. Sprite and Panel both go
 * through Node, which parents a new object and places it in the parent's local units; Button adds
 * its component to a sprite's object. Object names matter, since Drawn looks widgets up by them.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Engine.Tests.UI;

/// <summary>Builds small screens the way scene content does: objects under a root, placed in canvas units.</summary>
internal static class UIFixture
{
    public static UIRoot Root(string name = "UI Root") => new GameObject(name).AddComponent<UIRoot>();

    public static GameObject Node(Component parent, string name, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name);
        // Keeps the new object's local rotation and scale, so it turns and scales with its parent
        // instead of compensating for it.
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = new Vector3(x, y, 0f);
        return go;
    }

    public static UISprite Sprite(Component parent, string name, float x, float y, float width, float height, int depth = 0)
    {
        var sprite = Node(parent, name, x, y).AddComponent<UISprite>();
        sprite.spriteName = name;
        sprite.width = width;
        sprite.height = height;
        sprite.depth = depth;
        return sprite;
    }

    /// <summary>A button with a sprite as its hit area, counting its clicks.</summary>
    public static UIButton Button(Component parent, string name, float x, float y, float width = 200f, float height = 80f, int depth = 0)
    {
        var sprite = Sprite(parent, name, x, y, width, height, depth);
        // The button comes without a handler; tests that count clicks add one to onClick.
        return sprite.gameObject.AddComponent<UIButton>();
    }

    public static UIPanel Panel(Component parent, string name, int depth, float alpha = 1f)
    {
        var panel = Node(parent, name).AddComponent<UIPanel>();
        panel.depth = depth;
        panel.alpha = alpha;
        return panel;
    }

    public static List<UIDrawCommand> DrawList(UIRoot root)
    {
        // Each call collects into a new list, so a test can change a widget and ask again.
        var list = new List<UIDrawCommand>();
        root.CollectDrawList(list);
        return list;
    }

    /// <summary>
    /// Single throws when no command or more than one has the name, so this also asserts that the
    /// widget is drawn exactly once. Use DrawList to check for absence.
    /// </summary>
    public static UIDrawCommand Drawn(UIRoot root, string name) => DrawList(root).Single(c => c.widget.name == name);
}
