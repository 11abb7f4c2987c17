using System.Runtime.InteropServices;

namespace VoxelSiege.Hosting;

/// <summary>
/// The process's memory as the system and the C allocator see it: resident pages by kind (Linux's
/// <c>/proc/self/status</c>), and glibc's heap in use, free inside its arenas, and mapped on its own.
/// Elsewhere only the resident total is known and the rest reads 0.
/// </summary>
internal readonly record struct ProcessMemory(long resident, long anonymous, long file, long shared, long mallocUsed, long mallocFree, long mallocMapped)
{
    public static ProcessMemory Read()
    {
        if (!OperatingSystem.IsLinux())
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            return new ProcessMemory(process.WorkingSet64, 0, 0, 0, 0, 0, 0);
        }
        var status = Status(File.ReadAllLines("/proc/self/status"));
        var heap = Malloc();
        return new ProcessMemory(status("VmRSS"), status("RssAnon"), status("RssFile"), status("RssShmem"), heap.used, heap.free, heap.mapped);
    }

    /// <summary>Reads "Name:   1234 kB" lines as bytes; a field the kernel does not give reads 0.</summary>
    public static Func<string, long> Status(IEnumerable<string> lines)
    {
        var fields = new Dictionary<string, long>();
        foreach (var line in lines)
        {
            var colon = line.IndexOf(':');
            if (colon <= 0) continue;
            var value = line[(colon + 1)..].Trim();
            if (!value.EndsWith(" kB", StringComparison.Ordinal) || !long.TryParse(value[..^3], out var kb)) continue;
            fields[line[..colon]] = kb * 1024;
        }
        return name => fields.GetValueOrDefault(name);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    private static (long used, long free, long mapped) Malloc()
    {
        try
        {
            var m = MallInfo();
            return ((long)m.uordblks, (long)m.fordblks, (long)m.hblkhd);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // musl and older glibc have no mallinfo2.
            return (0, 0, 0);
        }
    }
}
