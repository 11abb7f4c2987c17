/*
 * Checks how DataFolder picks, prepares and switches the folder that saves and preferences live
 * in. The folder in use is static state: TempDataFolder provides one for each test, and the tests
 * call DataFolder.Use to move away from it, then look at DataFolder.Path, the disk, Prefs and
 * KeyValueStore. A failed switch must leave the earlier folder in use. The default location is
 * tested separately, through a lookup function instead of the real environment.
 */
using System.Runtime.Versioning;

namespace VoxelSiege.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void UseCreatesMissingFoldersAndLeavesNoProbeBehind()
    {
        // The ".." checks that the path is normalised: a/b/../c must be kept as a/c.
        var nested = Path.Combine(folder.Path, "a", "b", "..", "c");

        DataFolder.Use(nested);

        Assert.Equal(Path.Combine(folder.Path, "a", "c"), DataFolder.Path);
        Assert.Empty(Directory.GetFileSystemEntries(DataFolder.Path));
        // A real write shows that the store follows the new folder.
        KeyValueStore.WriteInt("playerData", "userCoins", 1);
        Assert.True(File.Exists(Path.Combine(folder.Path, "a", "c", "playerData.kv")));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsReportedAndThePreviousOneStaysInUse()
    {
        // A plain file where a parent folder should be makes creation fail on any system.
        var file = Path.Combine(folder.Path, "plainFile");
        File.WriteAllText(file, "");

        var error = Assert.Throws<StorageException>(() => DataFolder.Use(Path.Combine(file, "data")));

        Assert.Contains(Path.Combine(file, "data"), error.Message);
        Assert.Equal(folder.Path, DataFolder.Path);
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void AFolderThatCannotBeWrittenIsReportedBeforeAnythingIsStored()
    {
        Skip.If(OperatingSystem.IsWindows(), "Folder permissions work differently on Windows.");
        var readOnly = Path.Combine(folder.Path, "readOnly");
        Directory.CreateDirectory(readOnly);
        // Read and execute allow listing and entering the folder but not creating files in it.
        File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Root ignores these permission bits, so Use would succeed and the test would fail for
            // no good reason.
            Skip.If(CanWrite(readOnly), "This user can write to read-only folders (root).");

            var error = Assert.Throws<StorageException>(() => DataFolder.Use(readOnly));

            Assert.Contains("not writable", error.Message);
            Assert.Equal(folder.Path, DataFolder.Path);
        }
        finally
        {
            // Gives write permission back even when the test fails or is skipped, so the folder
            // can be cleaned up.
            File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void SwitchingFoldersSavesPendingPreferencesToTheOldFolderAndReadsTheNewOne()
    {
        // Not saved explicitly: Use has to write it to the old folder before switching, or it
        // would be lost. Coming back at the end reads it from there.
        Prefs.SetInt("Sound", 1);
        var other = Path.Combine(folder.Path, "other");

        DataFolder.Use(other);

        Assert.False(Prefs.HasKey("Sound"));
        DataFolder.Use(folder.Path);
        Assert.Equal(1, Prefs.GetInt("Sound"));
    }

    [Fact]
    public void SwitchingFoldersClearsTheProblemsOfTheOldOne()
    {
        File.WriteAllText(Path.Combine(folder.Path, "playerData.kv"), "garbage");
        // Opening the garbage file is what records the problem.
        KeyValueStore.Open("playerData");
        Assert.Single(KeyValueStore.Problems);

        DataFolder.Use(Path.Combine(folder.Path, "other"));

        Assert.Empty(KeyValueStore.Problems);
    }

    /// <summary>
    /// On Linux, XDG_DATA_HOME counts only when it is an absolute path; null, empty and relative
    /// values fall back to .local/share under HOME. The other two systems ignore it even when it is
    /// set.
    /// </summary>
    public static TheoryData<string, string?, string> Defaults => new()
    {
        { "Linux", null, "/home/ann/.local/share/voxel-siege" },
        { "Linux", "", "/home/ann/.local/share/voxel-siege" },
        { "Linux", "/data/ann", "/data/ann/voxel-siege" },
        { "Linux", "relative/data", "/home/ann/.local/share/voxel-siege" },
        { "MacOs", "/data/ann", "/home/ann/Library/Application Support/voxel-siege" },
        { "Windows", "/data/ann", "/appdata/local/voxel-siege" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void DefaultIsThePerUserDataFolderOfTheOs(string os, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["LOCALAPPDATA"] = "/appdata/local",
        };

        // The lookup is passed in, so each system's rule can be tested on any machine without
        // touching real variables.
        var path = DataFolder.DefaultFor(Enum.Parse<DesktopOs>(os), name => environment.GetValueOrDefault(name));

        // Levels the separators, since the expected paths are written with slashes and the host
        // may join with backslashes.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }

    /// <summary>
    /// Finds out by really writing, since mode bits don't tell what root may do. Only a refused
    /// access counts as "no"; other errors fail the test.
    /// </summary>
    private static bool CanWrite(string path)
    {
        try
        {
            var probe = Path.Combine(path, "probe");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
