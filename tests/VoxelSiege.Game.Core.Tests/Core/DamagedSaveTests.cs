/*
 * Starts the game on data folders whose files were damaged beforehand and checks how much progress
 * survives. ReturningPlayer writes the player data and, if wanted, the preferences; a GameFixture
 * then opens that folder, and the test looks at the values in play, the notice to the player and
 * the files left on disk. The cases go from a single bad value, which is dropped or clamped alone,
 * through a file that cannot be parsed and is set aside whole, to lost preferences and leftover
 * temporary saves. The files must be in place before the fixture starts, since the damage is met
 * while loading.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Core;

/// <summary>Save files broken the way a disk, a crash or a user breaks them: the progress that can still be read is kept.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Each element is one key with its value as raw JSON text, which lets ProgressWith swap a
    /// single entry for text that a serialiser would not produce. The tests rely on these numbers,
    /// such as 12 levels, 3400 coins and 9 gems.
    /// </summary>
    private static readonly string[] progress =
    [
        "\"unlockedLevels\": 12", "\"userCoins\": 3400", "\"userCash\": 9", "\"StarsLevel5\": 3", "\"MortarPurchased\": true",
        "\"activeCannon\": 1", "\"activeAmmoCulverin\": 2", "\"activeAmmoRibault\": 6", "\"activeAmmoPhaser\": 12",
        "\"Culverin\": true", "\"FirstTime\": true", "\"AimAssistPermanent\": 1", "\"AimAssistPermanentMortar\": 1", "\"lastLevelPlayed\": 11",
        "\"firstMilestone\": true", "\"secondMilestone\": false", "\"thirdMilestone\": false",
    ];

    /// <summary>
    /// The same entries joined without the outer braces, so that a test can alter or cut the text
    /// before it becomes an object. It differs from the array's name only in the case of its first
    /// letter.
    /// </summary>
    private static readonly string Progress = string.Join(", ", progress);

    /// <summary>The progress with one entry in place of the progress's own entry of that key.</summary>
    private static string ProgressWith(string entry)
    {
        // Takes the quoted name with its colon. For "userCoins": -500 this removes the entry with
        // 3400 and puts the damaged one in front, so the key does not stand in the file twice. A
        // key the progress lacks, such as StarsLevel9, removes nothing and is simply added.
        var key = entry[..(entry.IndexOf(':') + 1)];
        return "{" + string.Join(", ", progress.Where(e => !e.StartsWith(key, StringComparison.Ordinal)).Prepend(entry)) + "}";
    }

    /// <summary>A data folder of a returning player: the main menu was shown before, and the player data holds progress.</summary>
    private static string ReturningPlayer(string playerData, bool withPrefs = true)
    {
        var folder = Path.Combine(Path.GetTempPath(), "voxel-siege-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, StoreKeys.FileName + KeyValueStore.Extension), playerData);
        // With savedFirstRun set, the game takes the player as known. Without this file the start
        // counts as a first run, which fills in missing keys of the player data.
        if (withPrefs) File.WriteAllText(Path.Combine(folder, Prefs.FileName), "{\"savedFirstRun\": 1, \"Sound\": 1, \"HasDoneTutorial\": 1}");
        return folder;
    }

    private static string StoredPath(string folder) => Path.Combine(folder, StoreKeys.FileName + KeyValueStore.Extension);

    private static string? NoticeText(string part)
        => GameObject.Find("Notice") is { activeSelf: true } notice ? notice.transform.Find("Panel/" + part)!.gameObject.GetComponent<Text>()!.text : null;

    /// <summary>
    /// Two kinds of damage: a value that is no valid number or flag for its key is dropped and
    /// reported, while a whole number outside the sensible range stays in the file and is clamped
    /// when read. Rows that read a key other than the damaged one show that its neighbours are
    /// untouched: a StarsLevel5 of 2.7 leaves the 3400 coins alone.
    /// </summary>
    public static TheoryData<string, string, string?, string, int> DamagedValues => new()
    {
        // the damaged entry, the key the player is told of (null: none, the value is read clamped), a key of the
        // progress and the value play reads for it
        { "too large", "\"userCoins\": 99999999999999", "userCoins", StoreKeys.UserCoins, 0 },
        { "fractional", "\"StarsLevel5\": 2.7", "StarsLevel5", StoreKeys.UserCoins, 3400 },
        { "wrong type", "\"userCash\": \"lots\"", "userCash", StoreKeys.UserCash, 0 },
        { "wrong type for an ownership", "\"MortarPurchased\": 1", "MortarPurchased", StoreKeys.UserCash, 9 },
        { "null", "\"activeCannon\": null", "activeCannon", StoreKeys.UnlockedLevels, 12 },
        { "a list", "\"StarsLevel9\": [3]", "StarsLevel9", StoreKeys.UnlockedLevels, 12 },
        { "empty name", "\"\": 5", "\"\"", StoreKeys.UserCoins, 3400 },
        { "negative", "\"userCoins\": -500", null, StoreKeys.UserCoins, 0 },
        // The game's levels here are 1-15, so the last of them is the highest that can be played.
        { "absurd", "\"unlockedLevels\": 99999", null, StoreKeys.UnlockedLevels, 15 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ADamagedValueIsDroppedAloneAndThePlayerToldWhichKey(string damage, string entry, string? namedKey, string key, int read)
    {
        _ = damage;
        var folder = ReturningPlayer(ProgressWith(entry));
        using var levels = new LevelFolder();
        // Fifteen playable levels put the stored 12 within the range, while 99999 is cut to 15.
        for (var level = 1; level <= 15; level++) levels.Write(level, 4);
        using var game = new GameFixture(levels.Options(), reuseDataFolder: folder);
        game.Start();

        Assert.Equal(SceneRanges.MainMenu, game.activeScene);
        // Reads through PlayerProgress, where the clamped values are expected. A key other than
        // the two balances stands for the unlocked levels here, so a new row with a different key
        // needs its own case.
        var value = key switch
        {
            StoreKeys.UserCoins => PlayerProgress.Coins,
            StoreKeys.UserCash => PlayerProgress.Gems,
            _ => PlayerProgress.HighestPlayableLevel,
        };
        Assert.Equal(read, value);
        // No row damages these two keys, so they must come through each of them.
        Assert.Equal((11, 2), (SaveLoadCache.LoadInt(StoreKeys.LastLevelPlayed), SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin)));
        // Setting the whole file aside is meant for files that cannot be parsed; one bad value
        // must not trigger it.
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        // A clamped value is not reported, and the file still holds the entry as written, because
        // the limit is applied on reading.
        if (namedKey is null)
        {
            Assert.Null(NoticeText("Message"));
            Assert.Contains(entry, File.ReadAllText(StoredPath(folder)));
            return;
        }
        Assert.Contains(namedKey, NoticeText("Message"));
        Assert.Contains("the rest", NoticeText("Message"));
        Assert.True(game.Logged("left out"));
        Assert.Equal(0, game.loop.world.unhandledErrors);
    }

    [Fact]
    public void ADroppedValueDisappearsFromTheFileAtTheNextSaveAndTheRestStays()
    {
        var folder = ReturningPlayer(ProgressWith("\"userCoins\": 2.5"));
        using var game = new GameFixture(reuseDataFolder: folder);
        game.Start();
        game.loop.SendApplicationPause(true);

        // Opens the file again from disk. HasKey tells a dropped entry from one stored as 0, which
        // GetInt alone could not.
        var reread = KeyValueStore.Open(StoreKeys.FileName);
        Assert.False(reread.HasKey(StoreKeys.UserCoins));
        Assert.Equal((12, 9), (reread.GetInt(StoreKeys.UnlockedLevels), reread.GetInt(StoreKeys.UserCash)));
    }

    public static TheoryData<string> Unparsable => new() { "truncated", "random bytes", "empty", "zeros" };

    [Theory]
    [MemberData(nameof(Unparsable))]
    public void AFileThatCannotBeParsedIsKeptAsideWholeAndReported(string damage)
    {
        var whole = System.Text.Encoding.UTF8.GetBytes("{" + Progress + "}");
        var bytes = damage switch
        {
            "truncated" => whole[..(whole.Length / 2)],
            "random bytes" => RandomBytes(700),
            "zeros" => new byte[4096],
            _ => [],
        };
        // Creates the folder with an empty player data file first; the bytes then replace it, as
        // random ones could not pass through the text parameter unchanged.
        var folder = ReturningPlayer("");
        File.WriteAllBytes(StoredPath(folder), bytes);
        using var game = new GameFixture(reuseDataFolder: folder);
        game.Start();

        // The set-aside copy must equal the damaged file byte for byte, and the notice must name
        // it so that the player can find it.
        var aside = Assert.Single(Directory.GetFiles(folder, StoreKeys.FileName + KeyValueStore.Extension + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), NoticeText("Message"));
        Assert.Equal(1, PlayerProgress.HighestPlayableLevel);
        Assert.Equal(0, game.loop.world.unhandledErrors);
    }

    public static TheoryData<string> LostPreferences => new() { "missing", "random bytes", "truncated" };

    [Theory]
    [MemberData(nameof(LostPreferences))]
    public void LosingThePreferencesLosesOnlyPreferences(string damage)
    {
        var folder = ReturningPlayer("{" + Progress + "}", withPrefs: false);
        var prefs = Path.Combine(folder, Prefs.FileName);
        // The "missing" row matches neither condition, so no preferences file is written at all.
        if (damage == "random bytes") File.WriteAllBytes(prefs, RandomBytes(300));
        if (damage == "truncated") File.WriteAllText(prefs, "{\"savedFirstRun\": 1, \"Sou");
        var before = File.ReadAllBytes(StoredPath(folder));

        using var game = new GameFixture(reuseDataFolder: folder);
        game.Start();
        game.loop.Frames(1);

        // The lost preferences make this a first run, but the progress already has the keys it
        // would fill in, so the player data must stay identical.
        Assert.Equal(before, File.ReadAllBytes(StoredPath(folder)));
        Assert.Equal((12, 3400, 9, 1, 11), (SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels), PlayerProgress.Coins, PlayerProgress.Gems,
            SaveLoadCache.LoadInt(StoreKeys.ActiveCannon), SaveLoadCache.LoadInt(StoreKeys.LastLevelPlayed)));
        // The tutorial mark is really lost and reads 0, whereas the first-run mark is 1 again
        // because this start has set it anew.
        Assert.Equal((0, 1), (Prefs.GetInt(PrefKeys.HasDoneTutorial), Prefs.GetInt(PrefKeys.SavedFirstRun)));
        game.loop.SendApplicationPause(true);
        Assert.Equal(12, KeyValueStore.ReadInt(StoreKeys.FileName, StoreKeys.UnlockedLevels));
    }

    [Fact]
    public void TheFirstRunFillsInOnlyTheKeysAFileLacks()
    {
        // Holds three keys with values that differ from those of a new player, so an overwrite by
        // the first run would show.
        var folder = ReturningPlayer("{\"unlockedLevels\": 30, \"userCoins\": 75, \"activeAmmoRibault\": 9}", withPrefs: false);
        using var game = new GameFixture(reuseDataFolder: folder);
        game.Start();

        var stored = KeyValueStore.Open(StoreKeys.FileName);
        Assert.Equal((30, 75, 9), (stored.GetInt(StoreKeys.UnlockedLevels), stored.GetInt(StoreKeys.UserCoins), stored.GetInt(StoreKeys.ActiveAmmoRibault)));
        // These keys were absent from the file and now carry their first-run values, while the
        // three above kept theirs.
        Assert.Equal((0, 12, 1), (stored.GetInt(StoreKeys.UserCash), stored.GetInt(StoreKeys.ActiveAmmoPhaser), stored.GetInt(StoreKeys.AimAssistPermanent)));
        Assert.True(stored.GetBool(StoreKeys.Culverin) && stored.GetBool(StoreKeys.FirstTime));
    }

    [Theory]
    [InlineData(true, 14)]
    [InlineData(false, 12)]
    public void AStrayTemporarySaveIsRecoveredWhenNewerAndElseRemoved(bool newer, int unlocked)
    {
        var folder = ReturningPlayer("{" + Progress + "}");
        var temp = Path.Combine(folder, $".{StoreKeys.FileName}{KeyValueStore.Extension}.{Guid.NewGuid():N}.tmp");
        // Differs from the real file in the unlocked levels alone, so reading 14 or 12 tells which
        // of the two files was used.
        File.WriteAllText(temp, "{" + Progress.Replace("\"unlockedLevels\": 12", "\"unlockedLevels\": 14") + "}");
        var real = File.GetLastWriteTimeUtc(StoredPath(folder));
        // Both times are set relative to the real file's own time, 30 s to either side, so the
        // result does not depend on how fast the test runs.
        File.SetLastWriteTimeUtc(temp, newer ? real.AddSeconds(30) : real.AddSeconds(-30));

        using var game = new GameFixture(reuseDataFolder: folder);
        game.Start();

        Assert.Equal(unlocked, SaveLoadCache.LoadInt(StoreKeys.UnlockedLevels));
        // The temporary file has to be gone in both cases, or it would be judged again at the next
        // start.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // Seeding with the count gives the same bytes for the same length, so a failure can be
        // repeated.
        new System.Random(count).NextBytes(bytes);
        return bytes;
    }
}
