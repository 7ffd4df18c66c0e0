using System.Buffers.Binary;
using System.Text;
using Mollisand.Desktop.Art;
using Mollisand.Desktop.Report;

namespace Mollisand.Packager;

/// <summary>
/// The game's icon in the forms each desktop takes: PNGs for the freedesktop hicolor theme, an ICO for the
/// Windows executable, an ICNS for the macOS bundle. Every size is drawn afresh, not scaled from another.
/// </summary>
public static class IconFiles
{
    public const string Name = "mollisand";
    public const string IcoFile = Name + ".ico";
    public const string IcnsFile = Name + ".icns";
    public const string HicolorFolder = "hicolor";

    private const int LargestIcoSize = 256;

    // The ICNS entry types and the pixel size each holds (the "@2x" ones are for Retina screens).
    private static readonly (string type, int size)[] IcnsEntries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>Writes hicolor/NxN/apps/mollisand.png for every size, mollisand.ico and mollisand.icns into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = PngEncoder.Encode(size, size, AppIcon.Pixels(size));

        foreach (var size in AppIcon.Sizes)
        {
            var apps = Path.Combine(folder, HicolorPath(size));
            Directory.CreateDirectory(apps);
            File.WriteAllBytes(Path.Combine(apps, Name + ".png"), Png(size));
        }
        File.WriteAllBytes(Path.Combine(folder, IcoFile), Ico(AppIcon.Sizes.Where(size => size <= LargestIcoSize).Select(size => (size, Png(size))).ToList()));
        File.WriteAllBytes(Path.Combine(folder, IcnsFile), Icns(IcnsEntries.Select(entry => (entry.type, Png(entry.size))).ToList()));
    }

    /// <summary>Where the theme keeps one size, relative to the icons folder: hicolor/48x48/apps.</summary>
    public static string HicolorPath(int size) => Path.Combine(HicolorFolder, $"{size}x{size}", "apps");

    /// <summary>An ICO of PNG images (read by Windows Vista and later): a header, one directory entry per image, the images.</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> images)
    {
        using var ico = new MemoryStream();
        using var writer = new BinaryWriter(ico);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            // One byte per side, where 0 stands for 256.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }
        writer.Flush();
        return ico.ToArray();
    }

    /// <summary>An ICNS: "icns" and the file's length, then per image its type, its length with this header, and the PNG; big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(string type, byte[] png)> images)
    {
        using var icns = new MemoryStream();
        var total = 8 + images.Sum(image => 8 + image.png.Length);
        WriteHeader(icns, "icns", total);
        foreach (var (type, png) in images)
        {
            WriteHeader(icns, type, 8 + png.Length);
            icns.Write(png);
        }
        return icns.ToArray();
    }

    private static void WriteHeader(Stream stream, string type, int length)
    {
        stream.Write(Encoding.ASCII.GetBytes(type));
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, length);
        stream.Write(bytes);
    }
}
