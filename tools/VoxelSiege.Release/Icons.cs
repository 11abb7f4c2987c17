using System.Buffers.Binary;
using VoxelSiege.Game.Content.Art;

namespace VoxelSiege.Release;

/// <summary>The game's emblem as the icon files each desktop expects: PNGs by size, a Windows .ico, a macOS .icns.</summary>
internal static class Icons
{
    /// <summary>The sizes of the freedesktop icon theme's folders.</summary>
    public static readonly int[] LinuxSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static byte[] Png(int size) => PngFile.Encode(Emblems.AppIcon(size));

    /// <summary>An .ico holding PNG images (read by every Windows since Vista).</summary>
    public static byte[] Ico()
    {
        int[] sizes = [16, 32, 48, 256];
        var images = sizes.Select(Png).ToArray();
        using var output = new MemoryStream();
        var header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)sizes.Length);
        output.Write(header);
        var offset = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = new byte[16];
            entry[0] = (byte)(sizes[i] % 256); // 0 stands for 256
            entry[1] = (byte)(sizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            output.Write(entry);
            offset += images[i].Length;
        }
        foreach (var image in images) output.Write(image);
        return output.ToArray();
    }

    /// <summary>An .icns with PNG images of 128, 256 and 512 pixels.</summary>
    public static byte[] Icns()
    {
        (string type, int size)[] entries = [("ic07", 128), ("ic08", 256), ("ic09", 512)];
        using var body = new MemoryStream();
        var length = new byte[4];
        foreach (var (type, size) in entries)
        {
            var png = Png(size);
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }
        var file = new byte[8 + body.Length];
        System.Text.Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
