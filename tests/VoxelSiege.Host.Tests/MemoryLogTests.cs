/*
 * Checks the memory log in two ways: a headless run of level 1 must leave a row for each scene
 * with plausible figures, and ProcessMemory.Status must turn status lines into byte counts.
 */
using System.Globalization;
using VoxelSiege.Hosting;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>The memory log: a line per scene whose figures are the process's own.</summary>
public sealed class MemoryLogTests
{
    [Fact]
    public void EachSceneGetsALineWithTheResidentMemoryAboveTheManagedHeap()
    {
        using var temp = new TempFolder();
        var path = temp["memory.tsv"];
        // The inner block disposes the run before its log is read back.
        using (var run = new HeadlessRun(new HostOptions { level = 1, frames = 200, memoryLogPath = path }))
            Assert.Equal(0, run.Run());

        var lines = File.ReadAllLines(path);
        Assert.Equal(MemoryLog.Header, lines[0]);
        var columns = MemoryLog.Header.Split('\t');
        // Pairs each cell with its column title, so the checks go by name and do not depend on the
        // column order.
        var rows = lines.Skip(1).Select(l => columns.Zip(l.Split('\t')).ToDictionary(p => p.First, p => p.Second)).ToList();
        Assert.Equal(["Startup", "Level1"], rows.Select(r => r["scene"]));
        foreach (var row in rows)
        {
            double Mb(string column) => double.Parse(row[column], CultureInfo.InvariantCulture);
            // The managed heap is part of what is committed, and the resident memory also holds
            // native code and data, so the figures must grow in that order. The whole row is the
            // failure message.
            Assert.True(Mb("rss") > Mb("committed") && Mb("committed") >= Mb("heap") && Mb("heap") > 0, string.Join(' ', row));
            // Headless, no renderer holds anything.
            Assert.Equal(0, Mb("meshes") + Mb("textures") + Mb("fonts"));
        }
    }

    [Fact]
    public void StatusFieldsAreReadAsBytesAndAMissingOneAsNothing()
    {
        var status = ProcessMemory.Status(["Name:\tVoxelSiege", "VmRSS:\t  335620 kB", "RssAnon:\t 206648 kB", "Threads:\t46"]);

        // The figures in kB are multiplied by 1024. RssShmem is missing and Threads has no kB
        // unit, and both give 0 instead of an error.
        Assert.Equal((335620L * 1024, 206648L * 1024, 0L, 0L), (status("VmRSS"), status("RssAnon"), status("RssShmem"), status("Threads")));
    }
}
