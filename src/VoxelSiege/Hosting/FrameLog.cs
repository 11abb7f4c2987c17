using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game;

namespace VoxelSiege.Hosting;

/// <summary>
/// One line per frame (number, milliseconds, the part of them in fixed steps, scene, shots fired in the level), written
/// as the run goes: shows which frame of a run stalled, whether physics or the rest of the frame took the time, and what
/// the game was doing then.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Header = "frame\tms\tphysics\tscene\tshots";

    private readonly StreamWriter writer;

    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public FrameLog(string path)
    {
        writer = new StreamWriter(path, append: false);
        writer.WriteLine(Header);
    }

    public void Add(int frame, double milliseconds, double physicsMilliseconds)
        => writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frame}\t{milliseconds:F3}\t{physicsMilliseconds:F3}\t{SceneManager.GetActiveScene().name}\t{GameReport.shotsFired?.Invoke() ?? 0}"));

    public void Dispose() => writer.Dispose();
}
