/*
 * Opens the collection through the game's own button handlers and looks for the bat and ball
 * models in screenshots. Capture takes the picture and sets the screen size to match; only then
 * can ModelArea turn a renderer's bounds into pixels of that picture. Count then applies a colour
 * test inside that area, so an entry is judged by its model and not by the card around it.
 */
using System.Numerics;
using Mollisand.Desktop.Hosting;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.UI;
using Mollisand.Game.Content;
using Mollisand.Game.Core;
using Color = Raylib_cs.Color;

namespace Mollisand.Desktop.Tests.UiModels;

/// <summary>The real collection screen, opened with its menu button: the bat and ball entries show their models.</summary>
public sealed class CollectionScreenWindowTests : IDisposable
{
    /// <summary>
    /// Four seconds at 60 frames a second, enough for the loading to end and GameManager.Instance
    /// to exist.
    /// </summary>
    private const int FramesPastLoading = 240;
    private const int FramesToOpen = 30;

    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-collection-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void TheOwnedBatAndBallShowInColourAndALockedBallAsABlackSilhouette()
    {
        new HeadlessHost();
        using var window = new DesktopWindow(new GameHooks(GameScenes.Load), folder) { fixedFrameTime = true };
        window.Open();
        Steps(window, FramesPastLoading);
        var game = GameManager.Instance!;
        // Either panel may be open at the start of a new day and would cover the screen under
        // test.
        game.dailyLoginPanel?.Hide();
        game.timeEarnPanel?.Hide();
        game.gamePanel!.ButtonBall();
        var bars = Capture(window, "bars.png");
        var panel = game.characterPanel!;
        // The first entry stands for the owned one here and in the ball list; the second ball is
        // the locked one. The host starts with no earlier progress, so nothing more has been
        // unlocked.
        var ownedBat = ModelArea(panel.barChars[0].meshModel!.GetComponent<MeshRenderer>()!);
        Assert.True(Count(bars, ownedBat, IsWood) > 60, "The owned bat's model is missing from its entry.");

        // Switches the open panel from bats to balls, so the ball areas must be measured after
        // this.
        panel.ButtonBall();
        var balls = Capture(window, "balls.png");
        var ownedBall = ModelArea(panel.ballChars[0].meshModel!.GetComponent<MeshRenderer>()!);
        var lockedBall = ModelArea(panel.ballChars[1].meshModel!.GetComponent<MeshRenderer>()!);
        Assert.True(Count(balls, ownedBall, IsPale) > ownedBall.area / 3, "The owned ball's white model is missing from its entry.");
        Assert.True(Count(balls, lockedBall, IsBlack) > lockedBall.area / 3, "The locked ball's silhouette is missing from its entry.");
        // The opposite check: an area of 3600 pixels must hold over 1200 pale ones and fewer than
        // 180 black ones, which leaves room for shading and outline.
        Assert.True(Count(balls, ownedBall, IsBlack) < ownedBall.area / 20, "The owned ball is drawn as a silhouette.");
    }

    /// <summary>
    /// Warm colours only: in a grey, white or black pixel red and blue are nearly equal, so it
    /// fails the margin of 30.
    /// </summary>
    private static bool IsWood(Color c) => c.R > c.B + 30;

    private static bool IsPale(Color c) => c.R > 170 && c.G > 170 && c.B > 170;

    private static bool IsBlack(Color c) => c.R < 40 && c.G < 40 && c.B < 50;

    private Picture Capture(DesktopWindow window, string name)
    {
        var path = Path.Combine(folder, name);
        window.RunAndCapture(FramesToOpen, path);
        var picture = Picture.Load(path);
        // Later conversions from canvas to screen use this size, so ModelArea must be called after
        // the capture it is used with.
        Screen.SetSize(picture.width, picture.height);
        return picture;
    }

    /// <summary>Where the model's box lands on the screen, shrunk a little so its edges stay inside the model.</summary>
    private static (int left, int top, int right, int bottom, int area) ModelArea(MeshRenderer model)
    {
        var box = model.BoundsIn(UIRoot.CanvasMatrix(model.transform));
        // The canvas's y grows upwards, so the box's largest y belongs to its top edge on the
        // screen.
        var topLeft = UIRoot.CanvasToScreen(new Vector2(box.min.X, box.max.Y));
        var bottomRight = UIRoot.CanvasToScreen(new Vector2(box.max.X, box.min.Y));
        // Takes 15% off each side, so a box 100 wide is searched over its middle 70. The area
        // returned is the shrunken one, which the callers' shares refer to.
        var inset = (bottomRight - topLeft) * 0.15f;
        var (left, top) = ((int)(topLeft.X + inset.X), (int)(topLeft.Y + inset.Y));
        var (right, bottom) = ((int)(bottomRight.X - inset.X), (int)(bottomRight.Y - inset.Y));
        return (left, top, right, bottom, (right - left) * (bottom - top));
    }

    private static int Count(Picture picture, (int left, int top, int right, int bottom, int area) at, Func<Color, bool> test) =>
        picture.Count(at.left, at.top, at.right, at.bottom, test);

    private static void Steps(DesktopWindow window, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(window.Step());
        }
    }
}
