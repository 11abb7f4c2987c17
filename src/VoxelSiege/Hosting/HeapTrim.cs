using System.Runtime.InteropServices;

namespace VoxelSiege.Hosting;

/// <summary>
/// Hands back, once a new scene shows, what the scene before it left. Its objects lived long enough to reach the
/// collector's oldest generation, which is collected rarely, so each level's world stayed in the heap for several
/// more and the committed heap grew level by level; a background full collection takes them. Then glibc returns the
/// free pages inside its arenas to the system (the window's native drawing frees as much as it takes, but in holes
/// the allocator keeps). Both run on a worker thread, so the scene's first frames do not wait for them.
/// </summary>
internal sealed class HeapTrim
{
    private static bool nativeTrimMissing;
    private int running;

    /// <summary>Starts a trim unless one is still running (a scene left at once needs no second); returns its task.</summary>
    public Task Start()
    {
        if (Interlocked.Exchange(ref running, 1) == 1) return Task.CompletedTask;
        return Task.Run(() =>
        {
            try
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                ReleaseFreeNativePages();
            }
            finally
            {
                Volatile.Write(ref running, 0);
            }
        });
    }

    private static void ReleaseFreeNativePages()
    {
        if (!OperatingSystem.IsLinux() || nativeTrimMissing) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc (musl) keeps its own ways.
            nativeTrimMissing = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
