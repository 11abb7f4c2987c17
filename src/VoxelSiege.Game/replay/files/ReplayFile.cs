using System.IO.Compression;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// A shot kept as a file: the magic "VSREPLAY" and a version, then one compressed body with what the shot was
/// (<see cref="ReplayInfo"/>) and its recording, poses stored as changes from the sample before so they pack small.
/// Reading trusts nothing: every count is held to the recording's own caps before anything is made for it, and a
/// damaged, cut-short, oversized or hostile file is refused with a <see cref="ReplayFileException"/>.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".vsreplay";
    public const ushort Version = 1;
    /// <summary>Larger than any recording the caps allow can pack to.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "VSREPLAY"u8;

    /// <summary>Writes the file whole or not at all, as the game's saves are written.</summary>
    /// <exception cref="StorageException">It could not be written; what was there before is left.</exception>
    public static long Write(string path, ReplayInfo info, ShotRecording recording)
    {
        var bytes = ToBytes(info, recording);
        AtomicFile.WriteAllBytes(path, bytes);
        return bytes.Length;
    }

    /// <summary>
    /// The file's bytes. A live recording reads its bodies, so it is written on the main loop; the recording of a
    /// <see cref="ShotCopy"/> may be written on any thread.
    /// </summary>
    public static byte[] ToBytes(ReplayInfo info, ShotRecording recording) => Pack(Encode(info, recording));

    /// <summary>The file's body, not yet packed.</summary>
    private static byte[] Encode(ReplayInfo info, ShotRecording recording)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, System.Text.Encoding.UTF8, leaveOpen: true))
            new ReplayWriter(writer).Write(info, recording);
        return memory.ToArray();
    }

    /// <summary>The file's bytes around an encoded body.</summary>
    private static byte[] Pack(byte[] body)
    {
        using var memory = new MemoryStream();
        memory.Write(Magic);
        memory.Write(BitConverter.GetBytes(Version));
        using (var deflate = new DeflateStream(memory, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(body);
        return memory.ToArray();
    }

    /// <exception cref="ReplayFileException">The file is missing, unreadable or not a replay the game can use.</exception>
    public static SavedReplay Read(string path)
    {
        var bytes = Bytes(path);
        return Named(path, () => FromBytes(bytes));
    }

    /// <summary>What the file says about its shot, without reading the shot itself.</summary>
    /// <exception cref="ReplayFileException">The file is missing, unreadable, or does not begin as a replay does.</exception>
    public static ReplayInfo ReadInfo(string path)
    {
        var bytes = Bytes(path);
        return Named(path, () => Body(bytes, reader => reader.ReadInfo()));
    }

    private static T Named<T>(string path, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (ReplayFileException e)
        {
            throw new ReplayFileException($"'{path}' {e.Message}", e);
        }
    }

    private static byte[] Bytes(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (UnusableFileException e)
        {
            throw new ReplayFileException($"'{path}' is not a replay the game can read: {e.Message}", e);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ReplayFileException($"There is no replay file at '{path}'.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"Could not read the replay file '{path}': {e.Message}", e);
        }
    }

    /// <exception cref="ReplayFileException">The bytes are not a replay the game can use; the message says why, after the file's name.</exception>
    public static SavedReplay FromBytes(byte[] bytes) => Body(bytes, reader =>
    {
        var (info, recording) = reader.Read();
        return new SavedReplay(info, recording, bytes.Length);
    });

    private static T Body<T>(byte[] bytes, Func<ReplayReader, T> read)
    {
        if (bytes.Length < Magic.Length + sizeof(ushort) || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFileException("is not a replay file.");
        var version = BitConverter.ToUInt16(bytes, Magic.Length);
        if (version != Version)
            throw new ReplayFileException($"is a replay of format {version}; this version of the game reads format {Version}.");
        if (bytes.Length > MaxFileBytes) throw new ReplayFileException($"is larger than any replay ({MaxFileBytes / (1024 * 1024)} MB).");
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes, Magic.Length + sizeof(ushort), bytes.Length - Magic.Length - sizeof(ushort)), CompressionMode.Decompress);
            using var reader = new BinaryReader(deflate);
            return read(new ReplayReader(reader));
        }
        catch (EndOfStreamException e)
        {
            throw new ReplayFileException("is cut short.", e);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException)
        {
            throw new ReplayFileException("is damaged.", e);
        }
    }
}
