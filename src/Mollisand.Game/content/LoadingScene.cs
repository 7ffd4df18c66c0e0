/*
 * Builds the loading screen in a single step: the sky and camera first, then a UI root whose one
 * panel holds the picture, the texts and the bar. The build ends by tying the bar's fill to a
 * slider and the slider to the LoadingPanel component.
 */
using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content;

/// <summary>The first scene: the title over the sky and the bar that fills while the main scene is built.</summary>
public static class LoadingScene
{
    /// <summary>
    /// Both the definition and GameScenes.Load use this constant, so registering and opening the
    /// scene agree on the name.
    /// </summary>
    public const string Name = "loading";

    public static SceneDefinition Definition => new(Name, [Build]);

    private static void Build()
    {
        RenderSettings.skybox = new SkyMaterial("loading sky", Color.FromHex("#3C7DD9"), Color.FromHex("#BFE3FF"));
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();

        var root = new GameObject("UI Root") { layer = LayerMask.NameToLayer(LayerMask.UI) };
        root.AddComponent<UIRoot>();
        var canvas = UiKit.Panel(root.transform, "LoadingPanel", 0);
        UiKit.Sprite(canvas.transform, "Ball", "qiu", new Vector2(0f, 190f), new Vector2(180f, 180f), 1);
        UiKit.DisplayLabel(canvas.transform, "Title", "MOLLISAND", new Vector2(0f, 20f), Theme.HugeSize, Theme.Paper, 2);
        UiKit.Label(canvas.transform, "Hint", "Tap to hit. Hit far.", new Vector2(0f, -70f), Theme.BodySize, Theme.Paper, 2, outline: true);
        UiKit.Sprite(canvas.transform, "BarBack", "bar_bg", new Vector2(0f, -420f), new Vector2(520f, 44f), 1).type = UISpriteType.Sliced;
        // Shares the back's centre and is 12 units smaller each way (508 × 32 in 520 × 44), which
        // leaves a rim of 6 all round.
        var fill = UiKit.Sprite(canvas.transform, "BarFill", "bar_fill", new Vector2(0f, -420f), new Vector2(508f, 32f), 2, Theme.Gold);
        fill.type = UISpriteType.Sliced;
        fill.fillAmount = 0f;
        UiKit.Label(canvas.transform, "Loading", "Loading", new Vector2(0f, -480f), Theme.SmallSize, Theme.Paper, 2, outline: true);

        var slider = canvas.gameObject.AddComponent<UISlider>();
        slider.foreground = fill;
        var panel = canvas.gameObject.AddComponent<LoadingPanel>();
        // Set only after AddComponent has returned, so nothing that runs inside that call can use
        // the bar yet.
        panel.progressBar = slider;
    }
}
