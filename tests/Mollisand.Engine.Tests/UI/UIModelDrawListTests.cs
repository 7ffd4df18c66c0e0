/*
 * Tests the second list a UI root can collect: mesh renderers placed under widgets, each with its
 * matrix, clip and tint. A model's afterCommands says how many widget commands are drawn before
 * it, so the two lists interleave and only make sense when collected together. Collect gathers
 * both, Model builds a renderer in the scene, and Names cuts the widget list at the model's place.
 * The last tests cover which renderers belong to the UI and that repeated collecting allocates no
 * memory.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using static Mollisand.Engine.Tests.UI.UIFixture;

namespace Mollisand.Engine.Tests.UI;

/// <summary>3D models placed among the widgets: where they fall in the drawing order, and what clips and fades them.</summary>
public sealed class UIModelDrawListTests
{
    [Fact]
    public void AModelDrawsAboveItsCardAndBelowTheCardsHigherWidgetsAndTheNextPanel()
    {
        new HeadlessHost();
        var root = Root();
        var list = Panel(root, "List", 1);
        Sprite(list, "Backdrop", 0f, 0f, 600f, 400f, depth: 1);
        var card = Sprite(list, "Card", 0f, 0f, 100f, 140f, depth: 3);
        Sprite(card, "Frame", 0f, 0f, 112f, 152f, depth: 2);
        // A model has no depth of its own: it takes its place right after the card it hangs from,
        // at depth 3, and so below Lock at 7.
        var model = Model(card, "Model", 0f, 12f, 80f);
        Sprite(card, "Lock", 0f, 12f, 44f, 44f, depth: 7);
        Sprite(Panel(root, "Popup", 2), "Dialog", 0f, 0f, 300f, 300f, depth: 0);

        var (commands, models) = Collect(root);

        var drawn = Assert.Single(models);
        Assert.Same(model, drawn.renderer);
        string[] below = ["Backdrop", "Frame", "Card"];
        // Frame is a child of Card but has the lower depth, so it comes first. Three commands
        // precede the model and two follow it.
        Assert.Equal(below, Names(commands, 0, drawn.afterCommands));
        Assert.Equal(["Lock", "Dialog"], Names(commands, drawn.afterCommands, commands.Count));
        Assert.Equal(new Vector3(0f, 12f, 0f), drawn.toCanvas.Translation);
        // With unscaled parents, the first matrix element is the model's own scale.
        Assert.Equal(80f, drawn.toCanvas.M11, 3);
    }

    [Fact]
    public void AClippedListDropsModelsOutsideItsClipAndPassesTheClipAndAlphaToThoseInside()
    {
        new HeadlessHost();
        var root = Root();
        var scroll = Panel(root, "Scroll", 1, alpha: 0.5f);
        scroll.clipping = true;
        scroll.clipSize = new Vector2(300f, 160f);
        var inside = Model(scroll, "Inside", -100f, 0f, 40f);
        // Its centre at 160 is beyond the clip's edge at 150, but part of the box reaches inside,
        // so it must be kept.
        var straddling = Model(scroll, "Straddling", 160f, 0f, 40f);
        Model(scroll, "Outside", 300f, 0f, 40f);
        var hidden = Model(scroll, "Hidden", 0f, 0f, 40f);
        hidden.enabled = false;
        Model(Panel(root, "Faded", 2, alpha: 0f), "Faded Model", 0f, 0f, 40f);

        var (_, models) = Collect(root);

        Assert.Equal([inside, straddling], models.Select(m => m.renderer));
        // A clip size of 300 by 160 around the panel's origin gives ±150 and ±80. Kept models
        // carry the whole rectangle, so cutting is left to drawing.
        Assert.All(models, m => Assert.Equal(new UIRect(-150f, -80f, 150f, 80f), m.clip));
        Assert.All(models, m => Assert.Equal(0.5f, m.tint.a, 3));
    }

    [Fact]
    public void AHeldButtonShrinksAndShadesItsModelAsItDoesItsSprites()
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Card", 100f, 0f, 100f, 140f);
        var model = Model(button, "Model", 0f, 0f, 80f);
        // Pressed and not released, so the button is still held when the lists are collected.
        host.PressCanvas(new Vector2(100f, 0f));
        host.Frame();

        var (commands, models) = Collect(root);

        var drawn = Assert.Single(models);
        Assert.Same(model, drawn.renderer);
        Assert.Equal(80f * UIButton.PressedScale, drawn.toCanvas.M11, 3);
        // The shrinking is about the button's centre, so the model stays at x 100.
        Assert.Equal(100f, drawn.toCanvas.Translation.X, 3);
        Assert.Equal(UIButton.PressedShade, drawn.tint.r, 3);
        Assert.Equal(commands[0].color.r, drawn.tint.r, 3);
    }

    [Fact]
    public void RenderersBelowARootBelongToTheUiEvenWhileTheRootIsDisabled()
    {
        new HeadlessHost();
        var root = Root();
        var model = Model(Sprite(root, "Card", 0f, 0f, 100f, 100f), "Model", 0f, 0f, 10f);
        var world = new GameObject("Ball").AddComponent<MeshRenderer>();

        Assert.True(UIRoot.IsInUI(model.transform));
        Assert.False(UIRoot.IsInUI(world.transform));
        // Belonging follows the hierarchy and not whether the root is enabled, so a disabled root
        // does not release its models into the world.
        root.enabled = false;
        Assert.True(UIRoot.IsInUI(model.transform));

        // The renderer's own answer is kept, and looked up again once an object has moved in or out.
        Assert.True(UIRoot.IsInUI(model));
        Assert.False(UIRoot.IsInUI(world));
        world.transform.SetParent(root.transform);
        Assert.True(UIRoot.IsInUI(world));
        // Detaches the card and not the model, so the kept answer must also notice a change
        // further up the hierarchy.
        model.transform.parent!.SetParent(null);
        Assert.False(UIRoot.IsInUI(model));
        // A root on the renderer's own object counts too, and adding it must refresh the kept
        // answer without any move.
        model.gameObject.AddComponent<UIRoot>();
        Assert.True(UIRoot.IsInUI(model));
    }

    [Fact]
    public void ListingModelsEveryFrameAllocatesNothingOnceWarm()
    {
        new HeadlessHost();
        var root = Root();
        var scroll = Panel(root, "Scroll", 1);
        scroll.clipping = true;
        for (var i = 0; i < 6; i++)
        {
            Model(Sprite(scroll, "Card" + i, -250f + 100f * i, 0f, 100f, 140f, depth: 3), "Model", 0f, 12f, 80f);
        }
        var commands = new List<UIDrawCommand>();
        var models = new List<UIModelCommand>();
        // The warm-up call lets the lists grow to size. Clear keeps their capacity, so the
        // measured call can refill them without allocating.
        root.CollectDrawList(commands, models);

        commands.Clear();
        models.Clear();
        // Counts this thread's allocations only, so other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        root.CollectDrawList(commands, models);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(6, models.Count);
        Assert.Equal(0, bytes);
    }

    private static MeshRenderer Model(Component parent, string name, float x, float y, float scale)
    {
        var node = Node(parent, name, x, y);
        // The same scale on all three axes, which lets tests read it from a single matrix element.
        node.transform.localScale = new Vector3(scale);
        node.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.One, Color.white);
        return node.AddComponent<MeshRenderer>();
    }

    private static (List<UIDrawCommand> commands, List<UIModelCommand> models) Collect(UIRoot root)
    {
        var commands = new List<UIDrawCommand>();
        var models = new List<UIModelCommand>();
        root.CollectDrawList(commands, models);
        return (commands, models);
    }

    /// <summary>
    /// Takes from up to but not including to, so afterCommands can end one slice and start the next
    /// without overlap.
    /// </summary>
    private static string[] Names(List<UIDrawCommand> commands, int from, int to) =>
        commands.Skip(from).Take(to - from).Select(c => c.widget.name).ToArray();
}
