namespace VoxelSiege.Platform;

/// <summary>
/// Named saved games of the signed-in player, each one blob of bytes. Callbacks run on the main loop.
/// A saved game that was never written reads as Success with no bytes.
/// </summary>
public interface ICloudSave
{
    void OpenAndRead(string name, Action<CloudResult, byte[]?> done);
    void OpenAndWrite(string name, byte[] data, Action<CloudResult> done);
    void Delete(string name, Action<CloudResult> done);
}
