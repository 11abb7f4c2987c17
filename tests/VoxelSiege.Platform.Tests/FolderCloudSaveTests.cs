/*
 * Tests FolderCloudSave, which stores a player's saves as blob files under cloud/<player id> in
 * the data folder. Results arrive in callbacks: a null error means success, a missing save reads
 * as empty bytes, and a failed read gives null data with an error. Most tests run the posted
 * callback at once, so results are there when the call returns; one test queues it to show that
 * nothing arrives earlier. AssertRead makes the read checks and relies on the immediate form.
 */
namespace VoxelSiege.Platform.Tests;

public sealed class FolderCloudSaveTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A player whose identity is set at construction. A null id means signed out, and SignIn only
    /// reports that state without changing it.
    /// </summary>
    private sealed class FixedPlayer(string? playerId) : IGameServices
    {
        public bool IsSignedIn => playerId != null;
        public string? PlayerId => playerId;
        public event Action<bool>? SignInFinished;
        public void SignIn() => SignInFinished?.Invoke(IsSignedIn);
    }

    private static FolderCloudSave CloudFor(string? playerId) => new(new FixedPlayer(playerId), post: action => action());

    [Fact]
    public void EachPlayerReadsBackWhatTheyWroteAndOnlyThat()
    {
        var alice = CloudFor("alice");
        var bob = CloudFor("bob");
        // Zero, 255 and an opening brace show that the content is handled as bytes; 255 cannot
        // occur in UTF-8 text.
        byte[] saved = [0, 1, 2, 255, (byte)'{'];

        // Success is reported as null, so the variable starts with a text: null then proves that
        // the callback ran.
        var written = "not called";
        alice.Write("playerData", saved, error => written = error);
        Assert.Null(written);

        AssertRead(null, saved, alice, "playerData");
        AssertRead(null, [], bob, "playerData");
        AssertRead(null, [], alice, "otherGame");
        // Exactly one file may remain, so a finished write leaves no temporary file beside the
        // blob.
        Assert.Equal(["playerData.blob"], Directory.GetFiles(Path.Combine(folder.Path, "cloud", "alice")).Select(Path.GetFileName));
    }

    [Fact]
    public void ASignedInLocalProfileGetsItsSaveBackInALaterRun()
    {
        var services = new LocalProfileGameServices(action => action());
        services.SignIn();
        new FolderCloudSave(services, post: action => action()).Write("playerData", "{\"userCoins\": 5}"u8.ToArray(), _ => { });

        // A new services object stands for the later run. It must arrive at the same player id, or
        // the save would be looked up in another folder.
        var laterServices = new LocalProfileGameServices(action => action());
        laterServices.SignIn();
        AssertRead(null, "{\"userCoins\": 5}"u8.ToArray(), new FolderCloudSave(laterServices, post: action => action()), "playerData");
    }

    [Fact]
    public void NothingIsReadOrWrittenWithoutASignedInPlayer()
    {
        // SignIn is not called on these services, so there is no player id to pick a folder by.
        var cloud = new FolderCloudSave(new LocalProfileGameServices(action => action()), post: action => action());
        var results = new List<string?>();

        cloud.Open("playerData", results.Add);
        cloud.Write("playerData", [1], results.Add);
        cloud.Delete("playerData", results.Add);

        Assert.Equal([FolderCloudSave.NotSignedIn, FolderCloudSave.NotSignedIn, FolderCloudSave.NotSignedIn], results);
        AssertRead(FolderCloudSave.NotSignedIn, null, cloud, "playerData");
        // The refusal has to come before any folder is created.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "cloud")));
    }

    [Fact]
    public void ResultsArriveOnlyThroughThePostedCallback()
    {
        var pending = new Queue<Action>();
        var cloud = new FolderCloudSave(new FixedPlayer("alice"), post: pending.Enqueue);
        var written = "not called";

        cloud.Write("playerData", [7], error => written = error);

        Assert.Equal("not called", written);
        pending.Dequeue()();
        Assert.Null(written);
    }

    [Fact]
    public void ASaveCanBeDeletedAndDeletingAMissingOneSucceeds()
    {
        var cloud = CloudFor("alice");
        var results = new List<string?>();
        cloud.Write("playerData", [1, 2], results.Add);

        cloud.Delete("playerData", results.Add);
        cloud.Delete("playerData", results.Add);
        // This player has no folder at all, and deleting still counts as success.
        CloudFor("nobodyYet").Delete("playerData", results.Add);

        Assert.Equal([null, null, null, null], results);
        AssertRead(null, [], cloud, "playerData");
    }

    [Fact]
    public void StorageErrorsAreReportedAsFailedAndLogged()
    {
        using var log = new LogRecorder();
        var cloud = CloudFor("alice");
        // A directory under the blob's own name makes both the write and the read fail, without
        // depending on file permissions.
        Directory.CreateDirectory(Path.Combine(folder.Path, "cloud", "alice", "playerData.blob"));
        string? written = null;

        cloud.Write("playerData", [1], error => written = error);

        Assert.Contains("playerData.blob", written);
        var read = "not called";
        cloud.Read("playerData", (data, error) => read = data is null ? error : "read");
        Assert.Contains("could not read", read);
        // One warning comes from the write and one from the read.
        Assert.Equal(2, log.Warnings.Count());
        // Just the blocking directory is left, so the failed write removed its temporary file.
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(folder.Path, "cloud", "alice")));
    }

    [Fact]
    public void APlayerIdThatCouldLeaveTheFolderIsRefused()
    {
        using var log = new LogRecorder();
        string? written = null;

        // The player id becomes a folder name, and this one would lead from cloud to a place
        // beside the data folder. The refusal arrives through the callback as a storage error
        // does, whereas a bad save name throws.
        CloudFor("../../escape").Write("playerData", [1], error => written = error);

        Assert.Contains("cannot name a folder", written);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "cloud")));
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../playerData")]
    [InlineData("player.data")]
    public void SaveNamesThatCouldLeaveTheFolderAreRejected(string name)
    {
        // The four operations check the name themselves and throw directly to the caller. Empty
        // names, path separators and dots are refused.
        var cloud = CloudFor("alice");

        Assert.Throws<ArgumentException>(() => cloud.Open(name, _ => { }));
        Assert.Throws<ArgumentException>(() => cloud.Read(name, (_, _) => { }));
        Assert.Throws<ArgumentException>(() => cloud.Write(name, [1], _ => { }));
        Assert.Throws<ArgumentException>(() => cloud.Delete(name, _ => { }));
    }

    [Fact]
    public void OpeningDropsAnUploadACrashCutShortAndKeepsTheLastWholeOne()
    {
        var cloud = CloudFor("alice");
        cloud.Write("playerData", [1, 2, 3], _ => { });
        // The name follows the pattern of an unfinished write: a dot, the blob's name, 32 hex
        // digits and .tmp. Open has to recognise it to clear it away.
        var stray = Path.Combine(folder.Path, "cloud", "alice", ".playerData.blob.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllBytes(stray, [9]);

        string? opened = "not called";
        cloud.Open("playerData", error => opened = error);

        Assert.Null(opened);
        Assert.False(File.Exists(stray));
        AssertRead(null, [1, 2, 3], cloud, "playerData");
    }

    /// <summary>
    /// Asserts inside a callback would pass unnoticed if the callback never ran, so the calls are
    /// counted and must be exactly one. This needs a cloud that posts at once.
    /// </summary>
    private static void AssertRead(string? expectedError, byte[]? expectedData, ICloudSave cloud, string name)
    {
        var calls = 0;
        cloud.Read(name, (data, error) =>
        {
            calls++;
            Assert.Equal(expectedError, error);
            Assert.Equal(expectedData, data);
        });
        Assert.Equal(1, calls);
    }
}
