using System.Globalization;
using VoxelSiege.Rendering;

namespace VoxelSiege.Hosting;

/// <summary>
/// One line at the first frame of each scene: the process's memory by kind; the managed heap, its large objects and
/// the free space inside it, what the collector holds committed for it and what its last background collection
/// paused the game for (milliseconds); and what the window's renderers hold on the GPU (megabytes). A growth across
/// levels shows in which column it is.
/// </summary>
internal sealed class MemoryLog : IDisposable
{
    public const string Header = "frame\tscene\trss\tanon\tfile\tshmem\tmallocUsed\tmallocFree\tmallocMapped\t" +
                                 "managed\theap\tlargeObjects\tfragmented\tcommitted\tgen2\tbgcPauseMs\tmeshes\tmeshMB\tbatches\ttextures\ttextureMB\tfonts\tfontMB";

    private readonly StreamWriter writer;

    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public MemoryLog(string path)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        writer.WriteLine(Header);
    }

    public void Add(int frame, string scene, ProcessMemory process, GpuHeld? gpu)
    {
        var gc = GC.GetGCMemoryInfo();
        // What the last background collection stopped the game's threads for, in all.
        var background = GC.GetGCMemoryInfo(GCKind.Background);
        var paused = 0.0;
        foreach (var pause in background.PauseDurations) paused += pause.TotalMilliseconds;
        var g = gpu ?? default;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frame}\t{scene}\t{Mb(process.resident)}\t{Mb(process.anonymous)}\t{Mb(process.file)}\t{Mb(process.shared)}\t" +
            $"{Mb(process.mallocUsed)}\t{Mb(process.mallocFree)}\t{Mb(process.mallocMapped)}\t" +
            $"{Mb(GC.GetTotalMemory(false))}\t{Mb(gc.HeapSizeBytes)}\t{Mb(gc.GenerationInfo[3].SizeAfterBytes)}\t{Mb(gc.FragmentedBytes)}\t{Mb(gc.TotalCommittedBytes)}\t{GC.CollectionCount(2)}\t{paused:F1}\t" +
            $"{g.meshes}\t{Mb(g.meshBytes)}\t{g.batches}\t{g.textures}\t{Mb(g.textureBytes)}\t{g.fonts}\t{Mb(g.fontBytes)}"));
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture);

    public void Dispose() => writer.Dispose();
}
