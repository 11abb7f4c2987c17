/*
 * Checks the static Prefs store: typed reads with defaults, the moment changes reach the disk, and
 * what happens when the file is damaged or cannot be written. Setters change values in memory,
 * Save or the end of a game loop frame writes them to prefs.kv, and Reload drops the memory so
 * that later reads come from the disk. A test that proves persistence must therefore call Reload
 * between writing and reading.
 */
namespace VoxelSiege.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so this points the data folder at an empty
    /// directory before the test body runs.
    /// </summary>
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string PrefsPath => Path.Combine(folder.Path, "prefs.kv");

    [Fact]
    public void MissingKeysReadAsTheGivenDefaults()
    {
        Assert.Equal(0, Prefs.GetInt("savedFirstRun"));
        Assert.Equal(7, Prefs.GetInt("savedFirstRun", 7));
        Assert.Equal("", Prefs.GetString("oldTime"));
        Assert.Equal("never", Prefs.GetString("oldTime", "never"));
        Assert.False(Prefs.HasKey("savedFirstRun"));
    }

    [Fact]
    public void AValueOfTheOtherTypeReadsAsTheDefault()
    {
        Prefs.SetString("Sound", "1");
        Prefs.SetInt("oldTime", 3);

        Assert.Equal(-1, Prefs.GetInt("Sound", -1));
        Assert.Equal("none", Prefs.GetString("oldTime", "none"));
        Assert.True(Prefs.HasKey("Sound"));
    }

    [Fact]
    public void SavedValuesSurviveAReload()
    {
        Prefs.SetInt("PerformanceMode", 1);
        Prefs.SetString("oldTime", "05/01/2024 00:00:00");
        Prefs.Save();

        Prefs.Reload();

        Assert.Equal(1, Prefs.GetInt("PerformanceMode"));
        Assert.Equal("05/01/2024 00:00:00", Prefs.GetString("oldTime"));
        // Read straight from the file, past whatever Prefs holds in memory.
        Assert.Equal(1, KeyValueStore.Load(PrefsPath, "prefs").GetInt("PerformanceMode"));
    }

    [Fact]
    public void ChangesReachTheFileOnlyWhenTheFrameEndsOrOnSave()
    {
        using var loop = new GameLoop();
        Prefs.SetInt("Inverted", 1);
        Assert.False(File.Exists(PrefsPath));

        loop.Frame();
        Assert.True(File.Exists(PrefsPath));

        // This 0 is never written, so Reload brings back the 1 that the frame saved.
        Prefs.SetInt("Inverted", 0);
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("Inverted"));

        // Nothing is pending after the reload, so neither the frame nor Save may recreate the
        // deleted file.
        File.Delete(PrefsPath);
        loop.Frame();
        Prefs.Save();
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterSaving()
    {
        Prefs.SetInt("Sound", 1);
        Prefs.SetInt("Inverted", 1);
        Prefs.SetString("oldTime", "x");
        Prefs.Save();

        Prefs.DeleteKey("Sound");
        Prefs.Save();
        Prefs.Reload();
        Assert.False(Prefs.HasKey("Sound"));
        Assert.True(Prefs.HasKey("Inverted"));

        Prefs.DeleteAll();
        Prefs.Save();
        Prefs.Reload();
        Assert.False(Prefs.HasKey("Inverted"));
        Assert.False(Prefs.HasKey("oldTime"));
    }

    [Fact]
    public void ADamagedPreferencesFileIsKeptAsideReportedAndReadAsEmpty()
    {
        File.WriteAllText(PrefsPath, "{\"Sound\": 1");

        // This first read loads the file, so the rename and the report have happened once it
        // returns 0.
        Assert.Equal(0, Prefs.GetInt("Sound"));

        var aside = Assert.Single(folder.FileNames());
        Assert.StartsWith("prefs.kv.damaged-", aside);
        Assert.Equal("{\"Sound\": 1", File.ReadAllText(Path.Combine(folder.Path, aside)));
        Assert.Single(KeyValueStore.Problems);

        Prefs.SetInt("Sound", 1);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("Sound"));
    }

    [Fact]
    public void AFailedSaveIsLoggedNotThrown()
    {
        using var log = new LogRecorder();
        Prefs.SetInt("Sound", 1);
        // A directory standing at the file's path makes the write fail.
        Directory.CreateDirectory(PrefsPath);

        Prefs.Save();

        Assert.Contains("preferences", Assert.Single(log.Errors));
        Assert.Equal(1, Prefs.GetInt("Sound"));
    }
}
