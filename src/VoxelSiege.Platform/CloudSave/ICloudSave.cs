namespace VoxelSiege.Platform;

/// <summary>
/// Named saved games of the signed-in player, each one blob of bytes. Every callback runs on the main loop with an
/// error text, null on success. A saved game that was never written opens and reads as no bytes.
/// </summary>
public interface ICloudSave
{
    void Open(string name, Action<string?> done);
    void Read(string name, Action<byte[]?, string?> done);
    void Write(string name, byte[] data, Action<string?> done);
    void Delete(string name, Action<string?> done);
}
