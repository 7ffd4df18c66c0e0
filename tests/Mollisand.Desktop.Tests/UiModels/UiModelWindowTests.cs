/*
 * Draws a small scene of sprites and cubes in a real window and checks the screenshot pixel by
 * pixel. LoadScene builds a clipped list holding one cube well inside, one across the clip's right
 * edge and a small cover sprite; Screenshot runs the window and loads the picture. The test turns
 * the same canvas constants into pixels, so the scene and the checks must keep sharing them. Red
 * marks faces that should be seen and blue the one that should not.
 */
using System.Numerics;
using Mollisand.Desktop.Hosting;
using Mollisand.Engine.Art;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Desktop.Tests.UiModels;

/// <summary>3D models placed among the widgets, as the window draws them: in canvas units, lit, cut by their list's clip.</summary>
public sealed class UiModelWindowTests : IDisposable
{
    /// <summary>
    /// With the size below, the clip runs from x -200 to 200 and from y -50 to 250.
    /// </summary>
    private static readonly Vector2 ClipCenter = new(0f, 100f);
    private static readonly Vector2 ClipSize = new(400f, 300f);
    private static readonly Vector2 CubeAt = new(-100f, 100f);
    /// <summary>
    /// Centred exactly on the clip's right edge, so half of the cube must show and half must be
    /// cut.
    /// </summary>
    private static readonly Vector2 EdgeCubeAt = new(200f, 100f);
    /// <summary>
    /// The same point as the red cube's centre, so the two compete for the same pixels.
    /// </summary>
    private static readonly Vector2 CoverAt = new(-100f, 100f);
    private const float CubeSize = 100f;

    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-uimodels-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void ARedCubeInAClippedListShowsLitAtItsCanvasPlaceUnderHigherWidgetsAndNowhereElse()
    {
        var picture = Screenshot(LoadScene);

        // The conversions below use the current screen size, so it must be the picture's.
        Screen.SetSize(picture.width, picture.height);
        var scale = UIRoot.canvasScale;
        var cube = UIRoot.CanvasToScreen(CubeAt);
        var reach = (int)(CubeSize * 0.5f * scale);
        var red = picture.Count((int)cube.X - reach, (int)cube.Y - reach, (int)cube.X + reach, (int)cube.Y + reach, IsRedFace);
        // The square searched has sides of twice reach, so this asks for half of it: at a scale of
        // 1, 5000 of 10000 pixels.
        Assert.True(red > reach * reach * 2, $"The cube is not where the canvas puts it: {red} red pixels there.");
        // Differently lit faces give different reds; one shade alone would mean that the light has
        // no effect.
        Assert.True(ShadesOfRed(picture, cube, reach) >= 2, "The cube's faces are all one shade; the light does not read.");
        Assert.Equal(0, picture.Count((int)cube.X - reach, (int)cube.Y - reach, (int)cube.X + reach, (int)cube.Y + reach, IsBackFace));

        var cover = UIRoot.CanvasToScreen(CoverAt);
        // The cover sits at the cube's centre, so red at this point means that the model was drawn
        // over it.
        Assert.False(IsRedFace(picture[(int)cover.X, (int)cover.Y]), "A widget of higher depth is hidden by the model below it.");

        var edge = UIRoot.CanvasToScreen(new Vector2(ClipCenter.X + ClipSize.X * 0.5f, EdgeCubeAt.Y));
        var half = (int)(CubeSize * 0.4f * scale);
        // At a scale of 1, half is 40: the area is 38 × 80 = 3040 pixels just inside the edge, and
        // more than 1600 must be red.
        Assert.True(picture.Count((int)edge.X - half, (int)edge.Y - half, (int)edge.X - 2, (int)edge.Y + half, IsRedFace) > half * half, "The cube at the clip edge is missing inside the clip.");
        // Begins 2 pixels past the edge to allow for rounding, and reaches well beyond where the
        // uncut half would end.
        Assert.Equal(0, picture.Count((int)edge.X + 2, (int)edge.Y - half * 2, (int)edge.X + half * 3, (int)edge.Y + half * 2, IsRedFace));

        var topLeft = UIRoot.CanvasToScreen(ClipCenter + new Vector2(-ClipSize.X, ClipSize.Y) * 0.5f);
        var bottomRight = UIRoot.CanvasToScreen(ClipCenter + new Vector2(ClipSize.X, -ClipSize.Y) * 0.5f);
        var all = picture.Count(0, 0, picture.width, picture.height, IsRedFace);
        // Widened by a pixel or two, so that rounding at the clip's border does not count as a
        // leak.
        var inside = picture.Count((int)topLeft.X - 1, (int)topLeft.Y - 1, (int)bottomRight.X + 2, (int)bottomRight.Y + 2, IsRedFace);
        Assert.True(all == inside, $"{all - inside} red pixels outside the list's clip: a model leaked out, or was drawn by the world camera.");
    }

    private static bool IsRedFace(Raylib_cs.Color c) => c.R > 90 && c.G < 40 && c.B < 40;

    private static bool IsBackFace(Raylib_cs.Color c) => c.B > 120 && c.R < 60 && c.G < 60;

    private static int ShadesOfRed(Picture picture, Vector2 centre, int reach)
    {
        var shades = new HashSet<int>();
        for (var y = (int)centre.Y - reach; y < (int)centre.Y + reach; y++)
        {
            for (var x = (int)centre.X - reach; x < (int)centre.X + reach; x++)
            {
                if (IsRedFace(picture[x, y]))
                {
                    // Groups red into bands of 24 levels, so that slight variation is not a new
                    // shade: 192 to 215 all give 8, and 216 gives 9.
                    shades.Add(picture[x, y].R / 24);
                }
            }
        }
        return shades.Count;
    }

    /// <summary>
    /// Closes the window before the picture is read, even when the capture throws, so none is left
    /// open for the next test.
    /// </summary>
    private Picture Screenshot(Action loadScene)
    {
        new HeadlessHost();
        var path = Path.Combine(folder, "shot.png");
        var window = new DesktopWindow(new GameHooks(loadScene), folder);
        window.Open();
        try
        {
            window.RunAndCapture(3, path);
        }
        finally
        {
            window.Dispose();
        }
        return Picture.Load(path);
    }

    // The world camera looks at the canvas's numbers: a model the world pass drew would show there, unclipped.
    private static void LoadScene()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // Looks straight at the point (0, 100, 0), the centre of the list's clip taken as world
        // coordinates.
        camera.transform.position = new Vector3(0f, 100f, -900f);
        camera.transform.LookAt(new Vector3(0f, 100f, 0f));
        camera.AddComponent<Camera>();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var card = Node(root.transform, "Card", Vector2.Zero).AddComponent<UIPanel>();
        card.depth = 1;
        Sprite(card.transform, "Backdrop", "d4_small", Vector2.Zero, new Vector2(600f, 700f), 0);
        var list = Node(card.transform, "List", Vector2.Zero).AddComponent<UIPanel>();
        // Above the card's depth of 1, so the list and its models come over the backdrop.
        list.depth = 2;
        list.clipping = true;
        list.clipCenter = ClipCenter;
        list.clipSize = ClipSize;
        // Turned about two axes so that several faces show at once, which the check for shades
        // relies on.
        var turned = Quaternion.CreateFromYawPitchRoll(0.6f, 0.45f, 0f);
        Cube(list.transform, "Red Cube", CubeAt, turned);
        // Left unturned so that its sides lie at known places: x from 150 to 250, of which the
        // clip keeps 150 to 200.
        Cube(list.transform, "Edge Cube", EdgeCubeAt, Quaternion.Identity);
        Sprite(list.transform, "Cover", "d5_small", CoverAt, new Vector2(24f, 24f), 5);
    }

    // Red on every side the viewer can see; blue on the far side shows only if the winding is wrong.
    private static void Cube(Transform parent, string name, Vector2 position, Quaternion rotation)
    {
        var red = Color.FromHex("#E02020");
        var model = Node(parent, name, position);
        // The mesh is a box of side 1, so the scale alone makes it 100 canvas units wide.
        model.transform.localScale = new Vector3(CubeSize);
        model.transform.localRotation = rotation;
        // The position of each colour in the list picks its face; the fifth is the one that must
        // stay hidden, so blue may not be moved to another place.
        model.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.One, [red, red, red, red, Color.FromHex("#2020E0"), red], name);
        model.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
    }

    private static void Sprite(Transform parent, string name, string sprite, Vector2 position, Vector2 size, int depth)
    {
        var widget = Node(parent, name, position).AddComponent<UISprite>();
        widget.spriteName = sprite;
        widget.width = size.X;
        widget.height = size.Y;
        widget.depth = depth;
    }

    private static GameObject Node(Transform parent, string name, Vector2 position)
    {
        var node = new GameObject(name);
        // Without keeping the world position, the node takes on its parent's scale and placement,
        // and the position set next is in canvas units relative to that parent.
        node.transform.SetParent(parent, worldPositionStays: false);
        node.transform.localPosition = new Vector3(position, 0f);
        return node;
    }
}
