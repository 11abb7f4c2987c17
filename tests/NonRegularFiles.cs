using System.Diagnostics;

/// <summary>Files that are not regular files, as a hostile or careless user leaves them where a game file belongs.</summary>
internal static class NonRegularFiles
{
    /// <summary>Makes a FIFO at the path; false where the OS has none (Windows).</summary>
    public static bool MakeFifo(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    /// <summary>Makes a link at the path to a device that never ends; false where that cannot be done.</summary>
    public static bool LinkToEndlessDevice(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        File.CreateSymbolicLink(path, "/dev/zero");
        return true;
    }
}
