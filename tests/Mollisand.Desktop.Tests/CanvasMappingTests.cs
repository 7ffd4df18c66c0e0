/*
 * Loads the demo scene in a headless host, runs a frame, and clicks at screen points worked out
 * from the button's canvas quad. The caption label then tells whether the press arrived.
 */
using System.Numerics;
using Mollisand.Desktop.Demo;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.UI;

namespace Mollisand.Desktop.Tests;

/// <summary>The fitted canvas: a click on the screen at a widget's centre reaches that widget, whatever the window's shape.</summary>
public sealed class CanvasMappingTests
{
    /// <summary>
    /// The widths over heights are 0.5625, about 1.78 and 0.5, so the canvas is fitted to tall and
    /// wide windows alike.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(700, 1400)]
    public void AClickAtTheButtonsCentreOnTheScreenPressesIt(int width, int height)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        DemoScene.Load();
        host.Frame();
        var button = UIRoot.FindWidget<UISprite>(DemoScene.ButtonName)!;
        var screen = UIRoot.CanvasToScreen(button.canvasQuad.center);

        Assert.Equal(button.canvasQuad.center.X, UIRoot.ScreenToCanvas(screen).X, 3);
        Assert.Equal(button.canvasQuad.center.Y, UIRoot.ScreenToCanvas(screen).Y, 3);
        host.ClickAt(screen);

        Assert.Equal(DemoScene.ClickedText, UIRoot.FindWidget<UILabel>("Caption")!.text);
    }

    [Fact]
    public void AClickBesideTheButtonDoesNotPressIt()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        DemoScene.Load();
        host.Frame();
        var quad = UIRoot.FindWidget<UISprite>(DemoScene.ButtonName)!.canvasQuad;

        // The point is 20 canvas units past the right edge but at the centre's height, so only the
        // horizontal position makes it miss.
        host.ClickAt(UIRoot.CanvasToScreen(new Vector2(quad.bounds.xMax + 20f, quad.center.Y)));

        Assert.Equal(DemoScene.ButtonText, UIRoot.FindWidget<UILabel>("Caption")!.text);
    }
}
