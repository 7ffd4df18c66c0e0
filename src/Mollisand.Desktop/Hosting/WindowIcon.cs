using Mollisand.Desktop.Art;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>The window's icon: the ball picture of the sprite book, drawn at the icon's size.</summary>
public static class WindowIcon
{
    private const string Picture = "qiu";

    public static unsafe void Apply()
    {
        var recipe = SpriteBook.Find(Picture)!;
        var canvas = new PixelCanvas(recipe.width, recipe.height);
        recipe.draw(canvas);
        var pixels = new byte[recipe.width * recipe.height * 4];
        canvas.CopyTo(pixels, recipe.width, 0, 0);
        fixed (byte* data = pixels)
        {
            // GLFW copies the pixels, so the image may live on the managed heap for the call.
            var image = new Image { Data = data, Width = recipe.width, Height = recipe.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
