/*
 * Builds the start-up screen in a single build step: a camera, a UI root, then sprites and labels
 * under that root. The bar comes last, since its slider needs the fill sprite and LoadingPanel
 * needs the slider. Depth sets the layers: background 0, ball and bar trough 1, labels and fill 2.
 */
using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The scene the app opens on: a sky-blue screen with the game's name, a ball, and the bar that fills while
/// the main scene loads. Sprites: "loadingBg", "loadingBarBg", "loadingBar" (filled from the left), "loadingBall".
/// </summary>
public static class LoadingScene
{
    public const string Name = "loading";

    public static SceneDefinition Definition() => new(Name, [Build]);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.clearFlags = CameraClearFlags.SolidColor;
        // The same blue as the loadingBg sprite, so any area that sprite leaves bare blends in.
        lens.backgroundColor = Color.FromHex("5DA9E9");
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        Sprite(root, "loadingBg", 0f, 0f, UIRoot.canvasWidth, UIRoot.canvasHeight, 0, Color.FromHex("5DA9E9"));
        Sprite(root, "loadingBall", 0f, 180f, 180f, 180f, 1, Color.white);
        var title = Node(root, "title", 0f, 380f).AddComponent<UILabel>();
        title.text = "Mollisand";
        title.fontSize = 84f;
        title.bold = true;
        title.effect = UILabelEffect.Outline;
        title.depth = 2;
        var caption = Node(root, "caption", 0f, -380f).AddComponent<UILabel>();
        caption.text = "Loading...";
        caption.fontSize = 34f;
        caption.effect = UILabelEffect.Outline;
        caption.depth = 2;
        Sprite(root, "loadingBarBg", 0f, -450f, 520f, 36f, 1, Color.FromHex("1B2A44"));
        // Shares the trough's centre but is smaller, 508 by 26 inside 520 by 36, which leaves a
        // rim of 6 at the sides and 5 above and below.
        var fill = Sprite(root, "loadingBar", 0f, -450f, 508f, 26f, 2, Color.FromHex("FFD54F"));
        var bar = fill.gameObject.AddComponent<UISlider>();
        bar.foreground = fill;
        root.gameObject.AddComponent<LoadingPanel>().progressBar = bar;
    }

    private static GameObject Node(Component parent, string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>
    /// The name serves both the node and spriteName, so renaming a node here also changes which
    /// picture it asks for.
    /// </summary>
    private static UISprite Sprite(Component parent, string name, float x, float y, float width, float height, int depth, Color color)
    {
        var sprite = Node(parent, name, x, y).AddComponent<UISprite>();
        sprite.spriteName = name;
        sprite.width = width;
        sprite.height = height;
        sprite.depth = depth;
        sprite.color = color;
        return sprite;
    }
}
