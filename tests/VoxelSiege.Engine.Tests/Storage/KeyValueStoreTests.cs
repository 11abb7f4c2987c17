/*
 * Tests `KeyValueStore`, which keeps typed values in JSON files named after the store with ".kv"
 * added. An opened store is a copy in memory that reaches the disk with `Sync`, while the static
 * methods work on the stored file directly. Many tests therefore write, open again and compare.
 * Others put damaged bytes straight into the folder and check what is read, kept aside, logged and
 * listed in `Problems`. The payload tables are shared between the tests that refuse bad bytes on
 * writing and those that tolerate them on reading.
 */
using System.Text;

namespace VoxelSiege.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Covers both ends of the int range, an empty key, and text that JSON has to escape or that
    /// takes several UTF-8 bytes per character.
    /// </summary>
    public static TheoryData<string, int, bool, string> Values => new()
    {
        { "userCoins", 0, false, "" },
        { "", int.MinValue, true, "plain" },
        { "StarsLevel2", int.MaxValue, false, "ünïcødé ключ 漢字 😀🏰" },
        { "😀 key with \"quotes\", \\ and\nnewline", -1, true, "\0\u0001\t\u2028\u2029\uFEFF" },
        { "{\"json\": true}", 42, true, "{\"a\":1}" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AllThreeTypesRoundTripExactlyThroughTheStoredFile(string key, int number, bool flag, string text)
    {
        var file = KeyValueStore.Open("playerData");
        // A key holds one value, so the suffixes keep the three types apart. The bare key is
        // stored as well, which is what puts the empty key to the test.
        file.SetInt(key + "#int", number);
        file.SetBool(key + "#bool", flag);
        file.SetString(key + "#string", text);
        file.SetString(key, text);
        file.Sync();

        var reopened = KeyValueStore.Open("playerData");
        Assert.Equal(number, reopened.GetInt(key + "#int"));
        Assert.Equal(flag, reopened.GetBool(key + "#bool"));
        Assert.Equal(text, reopened.GetString(key + "#string"));
        Assert.Equal(text, reopened.GetString(key));
        // The static readers take their answer from the stored file, not from either open copy.
        Assert.Equal(number, KeyValueStore.ReadInt("playerData", key + "#int"));
        Assert.Equal(text, KeyValueStore.ReadString("playerData", key));
    }

    [Fact]
    public void TypesStayDistinctAndMissingKeysReadAsDefaults()
    {
        var file = KeyValueStore.Open("playerData");
        file.SetInt("one", 1);
        file.SetString("text", "true");
        file.SetBool("flag", true);
        file.Sync();

        var reopened = KeyValueStore.Open("playerData");
        // A value of another type reads like a missing key and is not converted: neither the
        // number 1 nor the text "true" counts as a true flag.
        Assert.False(reopened.GetBool("one"));
        Assert.Null(reopened.GetString("one"));
        Assert.False(reopened.GetBool("text"));
        Assert.Equal(0, reopened.GetInt("flag"));
        Assert.True(reopened.GetBool("flag"));

        Assert.Equal(0, reopened.GetInt("missing"));
        Assert.False(reopened.GetBool("missing"));
        Assert.Null(reopened.GetString("missing"));
        Assert.False(reopened.HasKey("missing"));
        // Reading from a store that has no file gives the default and does not create the file.
        Assert.Null(KeyValueStore.ReadString("absentFile", "missing"));
        Assert.False(KeyValueStore.Exists("absentFile"));
    }

    [Fact]
    public void SettingAKeyWithAnotherTypeReplacesItAndDeleteRemovesIt()
    {
        var file = KeyValueStore.Open("playerData");
        file.SetInt("a", 5);
        // Takes the place of the number under the same key, so `Keys` lists "a" once and `GetInt`
        // later finds nothing.
        file.SetString("a", "five");
        file.SetBool("b", true);
        file.SetInt("c", 3);
        Assert.Equal(["a", "b", "c"], file.Keys);

        // The result tells whether the key was there, so the second delete returns false.
        Assert.True(file.DeleteKey("b"));
        Assert.False(file.DeleteKey("b"));
        file.Sync();

        var reopened = KeyValueStore.Open("playerData");
        Assert.Equal(["a", "c"], reopened.Keys);
        Assert.Equal("five", reopened.GetString("a"));
        Assert.Equal(0, reopened.GetInt("a"));
    }

    [Fact]
    public void DirectWritesReachANewlyOpenedFileButNotOneAlreadyOpen()
    {
        // Takes its copy before the direct writes and keeps it, so later changes on disk stay
        // unseen until the store is opened again.
        var openBefore = KeyValueStore.Open("playerData");

        KeyValueStore.WriteInt("playerData", "unlockedLevels", 1);
        KeyValueStore.WriteBool("playerData", "FirstTime", true);
        KeyValueStore.WriteString("playerData", "note", "hi");

        Assert.False(openBefore.HasKey("unlockedLevels"));
        var openAfter = KeyValueStore.Open("playerData");
        Assert.Equal(1, openAfter.GetInt("unlockedLevels"));
        Assert.True(openAfter.GetBool("FirstTime"));
        Assert.Equal("hi", openAfter.GetString("note"));
        Assert.True(KeyValueStore.HasKey("playerData", "FirstTime"));
        Assert.True(KeyValueStore.ReadBool("playerData", "FirstTime"));
    }

    [Fact]
    public void SyncReplacesTheWholeStoredFileWithTheMemoryCopy()
    {
        var file = KeyValueStore.Open("playerData");
        file.SetInt("userCoins", 10);
        // Goes to disk after the copy was taken. `Sync` writes the copy without merging, so this
        // entry is lost.
        KeyValueStore.WriteInt("playerData", "writtenStraight", 7);

        file.Sync();

        Assert.False(KeyValueStore.HasKey("playerData", "writtenStraight"));
        Assert.Equal(10, KeyValueStore.ReadInt("playerData", "userCoins"));
    }

    [Fact]
    public void RawBytesTakenOutCanBePutBackUnderAnotherName()
    {
        var file = KeyValueStore.Open("playerData");
        file.SetInt("userCoins", 1234);
        file.SetBool("MortarPurchased", true);
        file.SetString("oldTime", "2024-05-01 00:00:00 ✓");
        // Taken from memory before the sync; the comparison below shows that the sync stores
        // exactly these bytes.
        var raw = file.GetRawBytes();
        file.Sync();
        Assert.Equal(raw, KeyValueStore.ReadRawBytes("playerData"));

        KeyValueStore.WriteRawBytes("copy", raw);

        var copy = KeyValueStore.Open("copy");
        Assert.Equal(file.Keys, copy.Keys);
        Assert.Equal(1234, copy.GetInt("userCoins"));
        Assert.True(copy.GetBool("MortarPurchased"));
        Assert.Equal("2024-05-01 00:00:00 ✓", copy.GetString("oldTime"));
        // Reading and writing again must not change a byte, so a backup can be compared with its
        // source.
        Assert.Equal(raw, copy.GetRawBytes());
    }

    [Fact]
    public void RawBytesOfAnAbsentFileAreAValidEmptyFile()
    {
        // For an absent file the bytes describe a store with no entries, so they can be written
        // elsewhere without a special case. The read leaves the file absent.
        var raw = KeyValueStore.ReadRawBytes("playerData");

        KeyValueStore.WriteRawBytes("copy", raw);
        Assert.Empty(KeyValueStore.Open("copy").Keys);
        Assert.False(KeyValueStore.Exists("playerData"));
    }

    [Fact]
    public void AHandEditedFileWithByteOrderMarkIsRead()
    {
        // `UTF8Encoding(true)` makes `WriteAllText` put a byte order mark first, as some text
        // editors do. It must not count as damage.
        File.WriteAllText(Path.Combine(folder.Path, "playerData.kv"), "{ \"userCoins\": 5, \"name\": \"Ünal\" }", new UTF8Encoding(true));

        var file = KeyValueStore.Open("playerData");

        Assert.Equal(5, file.GetInt("userCoins"));
        Assert.Equal("Ünal", file.GetString("name"));
        Assert.Empty(KeyValueStore.Problems);
    }

    // Bytes that are not a key-value file at all.
    private static readonly Dictionary<string, byte[]> unreadablePayloads = new()
    {
        ["empty"] = [],
        ["not JSON"] = "coins=5"u8.ToArray(),
        ["truncated"] = "{\"userCoins\": 5"u8.ToArray(),
        ["array"] = "[1, 2]"u8.ToArray(),
        ["trailing comma"] = "{\"a\": 1,}"u8.ToArray(),
        ["random bytes"] = RandomBytes(),
    };

    // A key-value file with one entry that cannot be read as stored, beside one that can.
    private static readonly Dictionary<string, byte[]> badEntryPayloads = new()
    {
        ["fraction"] = "{\"a\": 1.5, \"b\": 3}"u8.ToArray(),
        ["beyond int"] = "{\"a\": 2147483648, \"b\": 3}"u8.ToArray(),
        ["far beyond int"] = "{\"a\": 99999999999999, \"b\": 3}"u8.ToArray(),
        ["exponent"] = "{\"a\": 1e3, \"b\": 3}"u8.ToArray(),
        ["null"] = "{\"a\": null, \"b\": 3}"u8.ToArray(),
        ["nested"] = "{\"a\": {\"b\": 1}, \"b\": 3}"u8.ToArray(),
        ["list"] = "{\"a\": [1], \"b\": 3}"u8.ToArray(),
        ["lone surrogate"] = "{\"a\": \"\\uD800\", \"b\": 3}"u8.ToArray(),
        ["invalid UTF-8 in the name"] = [.. "{\""u8, 0xFF, .. "\": 1, \"b\": 3}"u8],
        ["invalid UTF-8 in the text"] = [.. "{\"a\": \""u8, 0xC3, 0x28, .. "\", \"b\": 3}"u8],
        ["lone surrogate in the name"] = "{\"\\uDC00a\": 1, \"b\": 3}"u8.ToArray(),
        ["nested 65 deep"] = Nested(65),
        ["nested 10000 deep"] = Nested(10_000),
    };

    /// <summary>
    /// Wraps that many arrays in one another under "a" and leaves "b" readable: depth 2 gives {"a":
    /// [[]], "b": 3}.
    /// </summary>
    private static byte[] Nested(int depth) => Encoding.UTF8.GetBytes("{\"a\": " + new string('[', depth) + new string(']', depth) + ", \"b\": 3}");

    /// <summary>
    /// A duplicate key is refused on writing, but on reading the first value is kept, so it belongs
    /// in neither table above. Static fields are initialized in text order, so this one has to stay
    /// below the two it joins.
    /// </summary>
    private static readonly Dictionary<string, byte[]> badPayloads =
        unreadablePayloads.Concat(badEntryPayloads).Append(new("duplicate key", "{\"a\": 1, \"a\": 2}"u8.ToArray())).ToDictionary();

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[512];
        new System.Random(4).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The theories receive just the names and look the bytes up, which keeps unreadable bytes out
    /// of the test names.
    /// </summary>
    public static TheoryData<string> BadPayloads => new(badPayloads.Keys);
    public static TheoryData<string> UnreadablePayloads => new(unreadablePayloads.Keys);
    public static TheoryData<string> BadEntryPayloads => new(badEntryPayloads.Keys);

    [Theory]
    [MemberData(nameof(BadPayloads))]
    public void RawBytesThatAreNotAKeyValueFileAreRejectedAndNothingIsWritten(string payload)
    {
        var bytes = badPayloads[payload];
        KeyValueStore.WriteInt("playerData", "userCoins", 99);
        // The state to preserve: a refused write must leave these bytes as they are.
        var before = KeyValueStore.ReadRawBytes("playerData");

        var error = Assert.Throws<StorageException>(() => KeyValueStore.WriteRawBytes("playerData", bytes));

        Assert.Contains("playerData", error.Message);
        Assert.Equal(before, KeyValueStore.ReadRawBytes("playerData"));
        // Neither a temporary file nor a copy set aside may appear, since the stored file itself
        // was sound.
        Assert.Equal(["playerData.kv"], folder.FileNames());
    }

    [Theory]
    [MemberData(nameof(UnreadablePayloads))]
    public void ADamagedFileIsKeptAsideReportedAndReadAsEmpty(string payload)
    {
        var bytes = unreadablePayloads[payload];
        // Has to listen before the store is opened, as the error is logged during the read.
        using var log = new LogRecorder();
        File.WriteAllBytes(Path.Combine(folder.Path, "playerData.kv"), bytes);

        var file = KeyValueStore.Open("playerData");

        Assert.Empty(file.Keys);
        // One file in the folder means that the damaged one was renamed, not copied, and that no
        // empty file took its place.
        var aside = Assert.Single(folder.FileNames());
        Assert.Matches(@"^playerData\.kv\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, aside)));
        Assert.Contains("playerData.kv", Assert.Single(log.Errors));
        // The problem names the file set aside, so a user can be told where the old data went.
        Assert.Contains(aside, Assert.Single(KeyValueStore.Problems));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("endless device")]
    [InlineData("too large")]
    public void AFileThatIsNotARegularFileOrTooLargeIsKeptAsideAndReadAsEmpty(string kind)
    {
        var path = Path.Combine(folder.Path, "playerData.kv");
        // Yields false where the platform cannot make such a file. The oversized case is one byte
        // over the limit, the smallest that must be refused.
        var made = kind switch
        {
            "fifo" => NonRegularFiles.MakeFifo(path),
            "endless device" => NonRegularFiles.LinkToEndlessDevice(path),
            _ => Write(path, new byte[KeyValueStore.MaxFileBytes + 1]),
        };
        // Ends the test as passed where the special file could not be made.
        if (!made) return;

        Assert.Empty(KeyValueStore.Open("playerData").Keys);
        Assert.Matches(@"^playerData\.kv\.damaged-\d{8}-\d{6}$", Assert.Single(folder.FileNames()));
        Assert.Contains("could not be read", Assert.Single(KeyValueStore.Problems));
    }

    /// <summary>
    /// Returns true so that it fits the switch above beside the two helpers that may fail.
    /// </summary>
    private static bool Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return true;
    }

    [Theory]
    [MemberData(nameof(BadEntryPayloads))]
    public void AnEntryThatCannotBeReadIsLeftOutAloneAndTheRestKept(string payload)
    {
        var bytes = badEntryPayloads[payload];
        using var log = new LogRecorder();
        File.WriteAllBytes(Path.Combine(folder.Path, "playerData.kv"), bytes);

        var file = KeyValueStore.Open("playerData");

        Assert.Equal(["b"], file.Keys);
        Assert.Equal(3, file.GetInt("b"));
        // Reading drops the entry from memory only; the stored file changes when the store is
        // synced.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, "playerData.kv")));
        Assert.Contains("left out", Assert.Single(log.Errors));
        Assert.Contains("could not be read", Assert.Single(KeyValueStore.Problems));
        // `Flaw` is stricter than reading: it gives a reason for bytes that `Open` accepts with an
        // entry missing.
        Assert.NotNull(KeyValueStore.Flaw("playerData", bytes));
        // The value left out is kept beside the file exactly as it was stored, once however often the file is read.
        KeyValueStore.Open("playerData");
        // The store has been opened twice by now, and still one side file is expected.
        var side = Assert.Single(folder.FileNames(), name => name != "playerData.kv");
        Assert.Matches(@"^playerData\.kv\.dropped-\d{8}-\d{6}$", side);
        // Cuts out the bad entry: it starts after the opening brace and ends before the comma that
        // leads to "b". In {"a": 1.5, "b": 3} that comma is at index 9, so 9 - 1 = 8 bytes are
        // taken from index 1, which is "a": 1.5. Working on bytes keeps invalid UTF-8 unchanged.
        var member = bytes.AsSpan(1, bytes.AsSpan().IndexOf(", \"b\": 3}"u8) - 1).ToArray();
        // The side file is an object of its own around the untouched entry, so the value can be
        // looked up or copied back by hand.
        Assert.Equal([.. "{\n  "u8, .. member, .. "\n}\n"u8], File.ReadAllBytes(Path.Combine(folder.Path, side)));
        file.Sync();
        // The store and the side file: syncing rewrites the first without the bad entry and leaves
        // the second alone.
        Assert.Equal(2, folder.FileNames().Length);
    }

    [Fact]
    public void OfAKeyGivenTwiceTheFirstIsKeptAndTheSecondReported()
    {
        File.WriteAllText(Path.Combine(folder.Path, "playerData.kv"), "{\"a\": 1, \"a\": 2, \"b\": true}");

        var file = KeyValueStore.Open("playerData");

        // Duplicates do not cost the file its other entries, and the later value does not win.
        Assert.Equal((1, true), (file.GetInt("a"), file.GetBool("b")));
        Assert.Contains("\"a\"", Assert.Single(KeyValueStore.Problems));
    }

    [Fact]
    public void ADeclaredCheckDropsTheEntriesItRefusesOnEveryRead()
    {
        // The check returns the reason to drop an entry, or null to accept it. It refuses the
        // empty name and any "coins" that is not an int.
        KeyValueStore.DeclareEntries("checked", (key, type) => key.Length == 0 ? "no name" : key == "coins" && type != StoredType.Int ? "not a number" : null);
        var bytes = "{\"coins\": \"500\", \"\": 4, \"gems\": 2, \"other\": \"x\"}"u8.ToArray();
        File.WriteAllBytes(Path.Combine(folder.Path, "checked.kv"), bytes);

        Assert.Equal(["gems", "other"], KeyValueStore.Open("checked").Keys);
        Assert.False(KeyValueStore.HasKey("checked", "coins"));
        // One problem for each dropped entry, though both `Open` and `HasKey` have read the file:
        // repeated reads do not report again.
        Assert.Equal(2, KeyValueStore.Problems.Count);
        // Writing raw bytes is all or nothing, so an entry that the check refuses rejects the
        // whole payload.
        Assert.Throws<StorageException>(() => KeyValueStore.WriteRawBytes("checked", bytes));
        Assert.Null(KeyValueStore.Flaw("checked", "{\"coins\": 500}"u8.ToArray()));
        // The same bytes pass under a name with no declared check, because they are valid JSON
        // with readable values.
        Assert.Null(KeyValueStore.Flaw("unchecked", bytes));
    }

    public static TheoryData<string> DirectOperations => new() { "ReadInt", "HasKey", "ReadRawBytes", "WriteInt" };

    [Theory]
    [MemberData(nameof(DirectOperations))]
    public void DirectOperationsAlsoKeepADamagedFileAside(string operation)
    {
        File.WriteAllText(Path.Combine(folder.Path, "playerData.kv"), "garbage");

        switch (operation)
        {
            case "ReadInt": Assert.Equal(0, KeyValueStore.ReadInt("playerData", "userCoins")); break;
            case "HasKey": Assert.False(KeyValueStore.HasKey("playerData", "userCoins")); break;
            // The bytes returned must form a valid empty store, which is shown by writing them out
            // and opening them again.
            case "ReadRawBytes": Assert.Empty(KeyValueFromRaw(KeyValueStore.ReadRawBytes("playerData"))); break;
            case "WriteInt": KeyValueStore.WriteInt("playerData", "userCoins", 3); break;
        }

        Assert.Single(KeyValueStore.Problems);
        // Searches instead of expecting a single file, because "WriteInt" creates a new store file
        // and the raw bytes case leaves "scratch.kv" in the folder.
        Assert.Contains(folder.FileNames(), name => name.StartsWith("playerData.kv.damaged-", StringComparison.Ordinal));
        // The write starts from an empty store, so its own key is the one entry.
        if (operation == "WriteInt") Assert.Equal(["userCoins"], KeyValueStore.Open("playerData").Keys);
    }

    [Fact]
    public void TwoDamagedCopiesInTheSameSecondAreBothKept()
    {
        // Neither text is JSON, so each open sets the file aside. The names carry a time in whole
        // seconds, so two in quick succession need something more to tell them apart.
        var path = Path.Combine(folder.Path, "playerData.kv");
        File.WriteAllText(path, "first");
        KeyValueStore.Open("playerData");
        File.WriteAllText(path, "second");
        KeyValueStore.Open("playerData");

        // Compared by content and sorted, because the names depend on the clock. If a second
        // passes between the two opens, the test still holds.
        var kept = folder.FileNames().Select(name => File.ReadAllText(Path.Combine(folder.Path, name))).Order().ToArray();
        Assert.Equal(["first", "second"], kept);
        Assert.Equal(2, KeyValueStore.Problems.Count);
    }

    /// <summary>
    /// The rows cover an empty name, path separators of both kinds, dots, spaces, letters outside
    /// ASCII, Windows device names in either case, and the name "prefs", refused whatever its
    /// capitals.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../playerData")]
    [InlineData("sub/playerData")]
    [InlineData("sub\\playerData")]
    [InlineData("player.data")]
    [InlineData("player data")]
    [InlineData("spieldätä")]
    [InlineData("CON")]
    [InlineData("lpt1")]
    [InlineData("prefs")]
    [InlineData("Prefs")]
    public void NamesThatCouldLeaveTheFolderOrCollideAreRejected(string name)
    {
        Assert.Throws<ArgumentException>(() => KeyValueStore.Open(name));
        Assert.Throws<ArgumentException>(() => KeyValueStore.WriteInt(name, "k", 1));
        Assert.Throws<ArgumentException>(() => KeyValueStore.WriteRawBytes(name, "{}"u8.ToArray()));
        Assert.Throws<ArgumentException>(() => KeyValueStore.Exists(name));
        // The names are refused before anything reaches the disk, in the static methods as well as
        // in `Open`.
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void TextWithAnUnpairedSurrogateIsRefusedRatherThanStoredChanged()
    {
        // Half a surrogate pair has no UTF-8 form, and the usual encoder would put a replacement
        // character in its place. Keys are held to the same rule as values.
        var file = KeyValueStore.Open("playerData");

        Assert.Throws<ArgumentException>(() => file.SetString("name", "a\uD800b"));
        Assert.Throws<ArgumentException>(() => file.SetInt("\uDC00", 1));
        Assert.Throws<ArgumentException>(() => KeyValueStore.WriteString("playerData", "name", "\uD83D"));
        // The refused calls must not leave a half-made entry in memory.
        Assert.Empty(file.Keys);
    }

    [Fact]
    public void ReplacingFilesLeavesNoTemporaryFilesBehind()
    {
        var file = KeyValueStore.Open("playerData");
        // Repeated rounds go through replacing an existing file by both routes, `Sync` and a
        // direct write. The last round stores 4.
        for (var i = 0; i < 5; i++)
        {
            file.SetInt("round", i);
            file.Sync();
            KeyValueStore.WriteInt("other", "round", i);
        }
        KeyValueStore.WriteRawBytes("copy", file.GetRawBytes());

        Assert.Equal(["copy.kv", "other.kv", "playerData.kv"], folder.FileNames());
        Assert.Equal(4, KeyValueStore.ReadInt("playerData", "round"));
    }

    [Fact]
    public void AFailedAtomicWriteKeepsTheOldContentAndLeavesNoTemporaryFile()
    {
        var target = Path.Combine(folder.Path, "blob");
        AtomicFile.WriteAllBytes(target, "old"u8);
        var blocked = Path.Combine(folder.Path, "blocked");
        // A folder that already has the target's name makes the final replacement fail, whatever
        // rights the test runs with.
        Directory.CreateDirectory(blocked);

        Assert.Throws<StorageException>(() => AtomicFile.WriteAllBytes(blocked, "new"u8));

        Assert.Equal("old", File.ReadAllText(target));
        // The "blocked" folder is not in this list, as `FileNames` names files only; a left-over
        // temporary file would show up.
        Assert.Equal(["blob"], folder.FileNames());
    }

    [Fact]
    public void LastWriteTimeIsUtcAndMinValueForAnAbsentFile()
    {
        Assert.Equal(DateTime.MinValue, KeyValueStore.GetLastWriteTime("playerData"));

        // Five seconds of room on both sides allow for file times that are coarser than the clock
        // or a little off it.
        var before = DateTime.UtcNow.AddSeconds(-5);
        KeyValueStore.WriteInt("playerData", "userCoins", 1);
        var written = KeyValueStore.GetLastWriteTime("playerData");

        // A local time could carry the same numbers where the offset is zero, so the kind is
        // checked as well as the range.
        Assert.Equal(DateTimeKind.Utc, written.Kind);
        Assert.InRange(written, before, DateTime.UtcNow.AddSeconds(5));
        Assert.True(KeyValueStore.Exists("playerData"));
    }

    /// <summary>
    /// Loads raw bytes through a store named "scratch" and returns its keys. The write throws if
    /// the bytes are not a valid store, so an empty result means valid and empty. It leaves
    /// "scratch.kv" in the folder.
    /// </summary>
    private static IReadOnlyList<string> KeyValueFromRaw(byte[] raw)
    {
        KeyValueStore.WriteRawBytes("scratch", raw);
        return KeyValueStore.Open("scratch").Keys;
    }
}
