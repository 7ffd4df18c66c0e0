/*
 * Loads the UI for the engine bench with thirty sprites, ten outlined labels and three tweens,
 * each on an object of its own under one UIRoot. Build makes the root first, since Node hangs
 * every widget from it, and returns nothing: the objects live on in the scene.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Bench;

/// <summary>A round's screen over the bench world: a top bar of labels, rows of sprites and three running tweens.</summary>
public static class BenchScreen
{
    public static void Build()
    {
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        for (var i = 0; i < 30; i++)
        {
            // Sprites stand 20 apart from x = -300 to 280; at 16 wide they leave gaps of 4.
            var sprite = Node(root, "Sprite" + i, -300f + 20f * i, 400f).AddComponent<UISprite>();
            sprite.spriteName = "coin";
            sprite.width = 16f;
            sprite.height = 16f;
        }
        for (var i = 0; i < 10; i++)
        {
            var label = Node(root, "Label" + i, -300f + 60f * i, 560f).AddComponent<UILabel>();
            label.text = "12345 m";
            label.effect = UILabelEffect.Outline;
        }
        var pulse = Node(root, "Gift", 300f, 0f).AddComponent<TweenScale>();
        pulse.to = new Vector3(1.1f, 1.1f, 1f);
        // PingPong and Loop keep the tweens running, so late frames carry tween work too.
        pulse.style = UITweenStyle.PingPong;
        var fade = Node(root, "Banner", 0f, 200f).AddComponent<TweenAlpha>();
        fade.from = 0.5f;
        fade.style = UITweenStyle.Loop;
        var slide = Node(root, "FlyCoin", 0f, -200f).AddComponent<TweenPosition>();
        slide.to = new Vector3(0f, 600f, 0f);
        slide.style = UITweenStyle.Loop;
    }

    private static GameObject Node(Component parent, string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        // Set after parenting, so x and y count from the parent.
        go.transform.localPosition = new Vector3(x, y, 0f);
        return go;
    }
}
