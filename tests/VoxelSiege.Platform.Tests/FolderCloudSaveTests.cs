namespace VoxelSiege.Platform.Tests;

public sealed class FolderCloudSaveTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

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
        byte[] saved = [0, 1, 2, 255, (byte)'{'];

        CloudResult? written = null;
        alice.OpenAndWrite("playerData", saved, result => written = result);
        Assert.Equal(CloudResult.Success, written);

        AssertRead(CloudResult.Success, saved, alice, "playerData");
        AssertRead(CloudResult.Success, [], bob, "playerData");
        AssertRead(CloudResult.Success, [], alice, "otherGame");
        Assert.Equal(["playerData.blob"], Directory.GetFiles(Path.Combine(folder.Path, "cloud", "alice")).Select(Path.GetFileName));
    }

    [Fact]
    public void ASignedInLocalProfileGetsItsSaveBackInALaterRun()
    {
        var services = new LocalProfileGameServices(action => action());
        services.SignIn();
        new FolderCloudSave(services, post: action => action()).OpenAndWrite("playerData", "{\"userCoins\": 5}"u8.ToArray(), _ => { });

        var laterServices = new LocalProfileGameServices(action => action());
        laterServices.SignIn();
        AssertRead(CloudResult.Success, "{\"userCoins\": 5}"u8.ToArray(), new FolderCloudSave(laterServices, post: action => action()), "playerData");
    }

    [Fact]
    public void NothingIsReadOrWrittenWithoutASignedInPlayer()
    {
        var cloud = new FolderCloudSave(new LocalProfileGameServices(action => action()), post: action => action());
        var results = new List<CloudResult>();

        cloud.OpenAndWrite("playerData", [1], results.Add);
        cloud.Delete("playerData", results.Add);

        Assert.Equal([CloudResult.NotSignedIn, CloudResult.NotSignedIn], results);
        AssertRead(CloudResult.NotSignedIn, null, cloud, "playerData");
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "cloud")));
    }

    [Fact]
    public void ResultsArriveOnlyThroughThePostedCallback()
    {
        var pending = new Queue<Action>();
        var cloud = new FolderCloudSave(new FixedPlayer("alice"), post: pending.Enqueue);
        CloudResult? written = null;

        cloud.OpenAndWrite("playerData", [7], result => written = result);

        Assert.Null(written);
        pending.Dequeue()();
        Assert.Equal(CloudResult.Success, written);
    }

    [Fact]
    public void ASaveCanBeDeletedAndDeletingAMissingOneSucceeds()
    {
        var cloud = CloudFor("alice");
        var results = new List<CloudResult>();
        cloud.OpenAndWrite("playerData", [1, 2], results.Add);

        cloud.Delete("playerData", results.Add);
        cloud.Delete("playerData", results.Add);
        CloudFor("nobodyYet").Delete("playerData", results.Add);

        Assert.Equal([CloudResult.Success, CloudResult.Success, CloudResult.Success, CloudResult.Success], results);
        AssertRead(CloudResult.Success, [], cloud, "playerData");
    }

    [Fact]
    public void StorageErrorsAreReportedAsFailedAndLogged()
    {
        using var log = new LogRecorder();
        var cloud = CloudFor("alice");
        Directory.CreateDirectory(Path.Combine(folder.Path, "cloud", "alice", "playerData.blob"));
        CloudResult? written = null;

        cloud.OpenAndWrite("playerData", [1], result => written = result);

        Assert.Equal(CloudResult.Failed, written);
        AssertRead(CloudResult.Failed, null, cloud, "playerData");
        Assert.Equal(2, log.Warnings.Count());
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(folder.Path, "cloud", "alice")));
    }

    [Fact]
    public void APlayerIdThatCouldLeaveTheFolderIsRefused()
    {
        using var log = new LogRecorder();
        CloudResult? written = null;

        CloudFor("../../escape").OpenAndWrite("playerData", [1], result => written = result);

        Assert.Equal(CloudResult.Failed, written);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "cloud")));
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../playerData")]
    [InlineData("player.data")]
    public void SaveNamesThatCouldLeaveTheFolderAreRejected(string name)
    {
        var cloud = CloudFor("alice");

        Assert.Throws<ArgumentException>(() => cloud.OpenAndRead(name, (_, _) => { }));
        Assert.Throws<ArgumentException>(() => cloud.OpenAndWrite(name, [1], _ => { }));
        Assert.Throws<ArgumentException>(() => cloud.Delete(name, _ => { }));
    }

    private static void AssertRead(CloudResult expectedResult, byte[]? expectedData, ICloudSave cloud, string name)
    {
        var calls = 0;
        cloud.OpenAndRead(name, (result, data) =>
        {
            calls++;
            Assert.Equal(expectedResult, result);
            Assert.Equal(expectedData, data);
        });
        Assert.Equal(1, calls);
    }
}
