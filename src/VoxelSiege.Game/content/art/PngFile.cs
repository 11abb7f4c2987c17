/*
 * Turns a PixelImage into the bytes of a PNG, built in memory. Encode writes the signature, then
 * sends the header, the compressed rows and an empty end marker through Chunk, in the order the
 * format demands. Chunk frames each body with its length and a checksum taken from a table built
 * once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace VoxelSiege.Game.Content.Art;

/// <summary>Writes a picture as an 8-bit RGBA PNG, for the icons the release ships beside the program.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Compress(image));
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Each row is stored unfiltered (filter byte 0) and the whole is zlib-compressed.</summary>
    private static byte[] Compress(PixelImage image)
    {
        using var data = new MemoryStream();
        // This block must end before data is read, because disposing the zlib stream writes its
        // last compressed bytes and checksum.
        using (var zlib = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // A 2x3 image has a stride of 8, so 3 * (1 + 8) = 27 bytes are compressed.
            var stride = image.Width * 4;
            for (var y = 0; y < image.Height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(image.Rgba, y * stride, stride);
            }
        }
        return data.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(body);
        // The checksum covers type and body but not the length; Crc returns its raw running state,
        // so the two calls chain and the inversion comes once, at the end.
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(0xFFFFFFFFu, typeBytes), body));
        output.Write(word);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
