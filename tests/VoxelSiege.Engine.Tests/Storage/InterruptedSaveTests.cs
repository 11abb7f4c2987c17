/*
 * Checks how leftovers of an interrupted save are settled when a data folder is taken into use.
 * Each test writes files with chosen names, contents and times, calls DataFolder.Use on the same
 * folder to trigger the clean-up, and looks at what remains. A leftover replaces the real file
 * only if it is newer and complete; otherwise it is deleted. Files whose names don't have the
 * exact form of a temporary file are not touched.
 */
namespace VoxelSiege.Engine.Tests.Storage;

/// <summary>A kill between the temporary file and its rename leaves a stray file; the next start settles it.</summary>
public sealed class InterruptedSaveTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    /// <summary>
    /// 32 lowercase hex digits, the only form of id that is recognised.
    /// </summary>
    private const string TempId = "0123456789abcdef0123456789abcdef";

    public void Dispose() => folder.Dispose();

    private string PathOf(string name) => Path.Combine(folder.Path, name);

    /// <summary>
    /// Sets the time explicitly, because recovery compares file times and two writes in quick
    /// succession could look equally old.
    /// </summary>
    private void Write(string name, string text, DateTime writtenUtc)
    {
        File.WriteAllText(PathOf(name), text);
        File.SetLastWriteTimeUtc(PathOf(name), writtenUtc);
    }

    private static readonly DateTime earlier = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime later = earlier.AddMinutes(5);

    /// <summary>
    /// The rows that keep 100 each fail one condition: the temporary file is older, cut short,
    /// empty, or holds 2.5, which is valid JSON but not a number the store can read. With no real
    /// file, a whole temporary one is taken.
    /// </summary>
    public static TheoryData<string, string?, bool, string, string> Cases => new()
    {
        // file, real file's content (null: none), temporary file newer, temporary content, expected content after
        { "playerData.kv", "{\"userCoins\": 100}", true, "{\"userCoins\": 250}", "{\"userCoins\": 250}" },
        { "playerData.kv", "{\"userCoins\": 100}", false, "{\"userCoins\": 250}", "{\"userCoins\": 100}" },
        { "playerData.kv", "{\"userCoins\": 100}", true, "{\"userCoins\": 25", "{\"userCoins\": 100}" },
        { "playerData.kv", "{\"userCoins\": 100}", true, "", "{\"userCoins\": 100}" },
        { "playerData.kv", "{\"userCoins\": 100}", true, "{\"userCoins\": 2.5}", "{\"userCoins\": 100}" },
        { "playerData.kv", null, true, "{\"userCoins\": 250}", "{\"userCoins\": 250}" },
        { "prefs.kv", "{\"Sound\": 0}", true, "{\"Sound\": 1}", "{\"Sound\": 1}" },
        // A file of another format cannot be checked for completeness, so its old content stays.
        { "consent.json", "old", true, "new", "old" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AStrayTemporaryFileIsRecoveredWhenNewerAndWholeAndOtherwiseRemoved(string file, string? real, bool newer, string temp, string expected)
    {
        if (real is not null) Write(file, real, earlier);
        var tempName = $".{file}.{TempId}.tmp";
        // Five minutes to either side of the real file's time, so clock resolution can't decide
        // the outcome.
        Write(tempName, temp, newer ? later : earlier.AddMinutes(-5));

        DataFolder.Use(folder.Path);

        // One file must be left in each case, so the temporary one was either moved into place or
        // deleted.
        Assert.Equal([file], folder.FileNames());
        Assert.Equal(expected, File.ReadAllText(PathOf(file)));
    }

    [Fact]
    public void SeveralStrayFilesOfOneSaveLeaveTheNewestWholeOne()
    {
        Write("playerData.kv", "{\"unlockedLevels\": 3}", earlier);
        Write($".playerData.kv.{TempId}.tmp", "{\"unlockedLevels\": 4}", later);
        // The newest leftover is cut short, so the next newest must win: level 4, not the old 3.
        Write(".playerData.kv.fedcba9876543210fedcba9876543210.tmp", "{\"unlockedLev", later.AddMinutes(1));

        DataFolder.Use(folder.Path);

        Assert.Equal(["playerData.kv"], folder.FileNames());
        Assert.Equal(4, KeyValueStore.ReadInt("playerData", "unlockedLevels"));
    }

    /// <summary>
    /// In turn: no id, an uppercase id, an ordinary file, and a hidden file without an id. Such
    /// files may belong to someone else and must survive.
    /// </summary>
    [Theory]
    [InlineData(".playerData.kv.tmp")]
    [InlineData(".playerData.kv.0123456789ABCDEF0123456789ABCDEF.tmp")]
    [InlineData("notes.tmp")]
    [InlineData(".hidden.tmp")]
    public void FilesThatNoSaveOfTheGameWroteAreLeftAlone(string name)
    {
        Write(name, "{}", later);

        DataFolder.Use(folder.Path);

        Assert.Equal([name], folder.FileNames());
    }

    /// <summary>
    /// The form is a dot, the target name, a dot, 32 lowercase hex digits and ".tmp". The target
    /// may contain dots itself, so the id has to be found from the end. The null rows have an empty
    /// target, an id of 31 digits, and no leading dot.
    /// </summary>
    [Theory]
    [InlineData(".playerData.kv.0123456789abcdef0123456789abcdef.tmp", "playerData.kv")]
    [InlineData(".a.b.c.0123456789abcdef0123456789abcdef.tmp", "a.b.c")]
    [InlineData(".x.0123456789abcdef0123456789abcdef.tmp", "x")]
    [InlineData("..0123456789abcdef0123456789abcdef.tmp", null)]
    [InlineData(".playerData.kv.0123456789abcdef0123456789abcde.tmp", null)]
    [InlineData("playerData.kv.0123456789abcdef0123456789abcdef.tmp", null)]
    public void TheTargetIsReadBackFromTheNameTheAtomicWriteGives(string tempName, string? target)
        => Assert.Equal(target, AtomicFile.TargetOf(tempName));
}
