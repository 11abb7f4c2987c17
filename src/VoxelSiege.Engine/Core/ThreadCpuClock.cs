using System.Runtime.InteropServices;

namespace VoxelSiege.Engine;

/// <summary>
/// The processor time the calling thread has used, where the system tells it (Linux): unlike the wall clock it does
/// not count the time the thread waited for a core, so it shows what a piece of work costs on a busy machine.
/// </summary>
public static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Whether <see cref="Milliseconds"/> reads the thread's own time on this system.</summary>
    public static readonly bool available = OperatingSystem.IsLinux() && Probe();

    /// <summary>The thread's processor time in milliseconds; NaN where the system does not tell it.</summary>
    public static double Milliseconds()
    {
        if (!available || ClockGetTime(ThreadCpuTimeId, out var t) != 0) return double.NaN;
        return t.seconds * 1000.0 + t.nanoseconds / 1e6;
    }

    private static bool Probe()
    {
        try
        {
            return ClockGetTime(ThreadCpuTimeId, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
