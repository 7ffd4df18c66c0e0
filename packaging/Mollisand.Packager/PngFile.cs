/*
 * Builds a whole PNG in memory from raw RGBA bytes and returns it. Encode writes the signature,
 * then header, pixels and end mark through Chunk, which frames each with its length and checksum.
 * Compress packs the rows, and Crc uses a table made once when the class is first used.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Mollisand.Packager;

/// <summary>Writes 8-bit RGBA pictures as PNG: the icon files of every desktop are made of these.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        // The last three bytes stay 0: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Compress(rgba, width, height));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Each row starts with its filter byte; 0 keeps the row as it is.</summary>
    private static byte[] Compress(byte[] rgba, int width, int height)
    {
        using var packed = new MemoryStream();
        // Closed before packed is read, because closing writes the stream's last block and
        // checksum; leaveOpen keeps packed usable.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0);
                // Rows run top to bottom without padding, so rgba must hold at least width *
                // height * 4 bytes; a shorter array throws.
                zlib.Write(rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typeBytes, data));
        png.Write(crc);
    }

    /// <summary>
    /// The type's result is carried into the data, as if both were one array; the inversion comes
    /// once, at the end.
    /// </summary>
    private static uint Crc(byte[] type, byte[] data) => ~Update(Update(0xFFFFFFFFu, type), data);

    private static uint Update(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Eight steps, one per bit, lowest first. For n = 128, seven shifts leave 1, and
                // the eighth gives 0xEDB88320 itself.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
