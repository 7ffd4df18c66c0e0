using System.Runtime.InteropServices;
using Mollisand.Desktop.Art;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>The window's icon: the game's icon, drawn at the sizes title bars and task switchers pick from.</summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = [32, 64, 128];

    public static unsafe void Apply()
    {
        var pictures = Sizes.Select(AppIcon.Pixels).ToArray();
        var images = new Image[Sizes.Length];
        var pins = pictures.Select(pixels => GCHandle.Alloc(pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            for (var i = 0; i < Sizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(), Width = Sizes[i], Height = Sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // GLFW copies the pixels, so they may live on the managed heap for the call.
            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var pin in pins)
            {
                pin.Free();
            }
        }
    }
}
