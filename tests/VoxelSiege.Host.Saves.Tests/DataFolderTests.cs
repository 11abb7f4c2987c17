/*
 * Checks that the game gives up with exit code 2 and an explanation on stderr when its data folder
 * is unusable, and that what was there survives. Each test first shapes the folder inside a fresh
 * TempFolder, then runs the real executable on it for a few headless frames, and last compares the
 * folder with its earlier state. One test covers wrong kinds of entries, the other a save without
 * read permission.
 */
using System.Runtime.Versioning;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>A data folder the game cannot read is refused with one clear line before anything is written to it.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// Handed to Executable.Run only when the tests run as root: file modes do not stop root, so
    /// the game would read the save after all.
    /// </summary>
    private const int Nobody = 65534;
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("file", "The data folder '{data}' is a file, not a folder.")]
    [InlineData("folder in place of the settings", "The data folder holds a folder where a save belongs: '{data}/prefs.kv'.")]
    [InlineData("folder in place of the player data", "The data folder holds a folder where a save belongs: '{data}/playerData.kv'.")]
    public void AnUnusableFolderIsRefused(string shape, string message)
    {
        var data = temp["data"];
        switch (shape)
        {
            case "file": File.WriteAllText(data, "not a folder"); break;
            case "folder in place of the settings": Directory.CreateDirectory(Path.Combine(data, "prefs.kv")); break;
            default: Directory.CreateDirectory(Path.Combine(data, "playerData.kv")); break;
        }
        // Listed after the bad shape is in place, so the comparison at the end shows only what the
        // game itself added or removed.
        var before = temp.Files();

        var result = Executable.Run(["--headless", "--frames", "5", "--data-dir", data], temp.path);

        Assert.Equal(2, result.exitCode);
        Assert.Equal(message.Replace("{data}", data) + " Choose another folder with --data-dir.\n", result.stderr);
        Assert.Equal(before, temp.Files());
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void ASaveThatCannotBeReadIsNotReplaced()
    {
        // An ordinary user is already stopped by the empty file mode, so only root needs setpriv
        // and can lead to a skip.
        var root = Environment.IsPrivilegedProcess;
        Skip.If(root && !File.Exists("/usr/bin/setpriv"), "Running as root without setpriv: file permissions cannot be tested.");
        var data = temp["data"];
        Directory.CreateDirectory(data);
        var save = Path.Combine(data, "playerData.kv");
        File.WriteAllText(save, "{ \"userCoins\": 500 }");
        File.SetUnixFileMode(save, UnixFileMode.None);
        // The folder itself stays open to everyone, so only the unreadable save can stop the run.
        File.SetUnixFileMode(temp.path, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);

        var result = Executable.Run(["--headless", "--frames", "5", "--data-dir", data], temp.path,
            new Dictionary<string, string?> { ["HOME"] = temp.path }, root ? Nobody : null);

        Assert.Equal(2, result.exitCode);
        Assert.StartsWith($"The data folder '{data}' cannot be read: ", result.stderr);
        // The save must still be the only entry: a settings file, backup or lock left by the
        // refused run would show up here.
        Assert.Equal(["playerData.kv"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        // The test's own user needs the read permission back before it can compare the content.
        File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("{ \"userCoins\": 500 }", File.ReadAllText(save));
    }
}
