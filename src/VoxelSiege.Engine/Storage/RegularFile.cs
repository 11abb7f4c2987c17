using System.Runtime.InteropServices;
using System.Text;

namespace VoxelSiege.Engine;

/// <summary>
/// Reads files that someone else may have put in place: only a regular file (a link is followed to one) and at
/// most a given size, so a FIFO, a device or an endless stream can neither hang the game nor fill its memory.
/// </summary>
public static class RegularFile
{
    /// <summary>The bytes of the file.</summary>
    /// <exception cref="FileNotFoundException">There is nothing at the path.</exception>
    /// <exception cref="DirectoryNotFoundException">A folder on the path is missing.</exception>
    /// <exception cref="UnusableFileException">It is not a regular file, or is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">Reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">Reading is not permitted.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        FileWriteQueue.WaitFor(path);
        if (KindOf(path) is { } kind) throw new UnusableFileException(path, $"it is {kind}, not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Read one byte past the cap rather than trust the length, which a file that grows or a proc file misreports.
        var buffer = new MemoryStream();
        var chunk = new byte[Math.Min(81920, maxBytes + 1)];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new UnusableFileException(path, $"it is larger than {maxBytes} bytes");
        }
        return buffer.ToArray();
    }

    /// <summary>The file's text, as UTF-8 unless a byte order mark says otherwise; the exceptions of <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Whether something other than a regular file is at the path (false when nothing is there).</summary>
    public static bool IsSomethingElse(string path) => KindOf(path) is not null;

    /// <summary>What is at the path when it is not a regular file ("a FIFO", "a folder"); null for a regular file or nothing.</summary>
    private static string? KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return "a folder";
            return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.Device) ? "a device" : null;
        }
        if (Native.Stat(path, out var status) != 0) return null;
        return (status.mode & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "a special file",
        };
    }

    private static class Native
    {
        // The runtime's own portable stat: the same layout on every Unix, unlike libc's struct stat.
        [StructLayout(LayoutKind.Sequential, Size = 256)]
        public struct FileStatus
        {
            public int flags;
            public int mode;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);
    }
}
