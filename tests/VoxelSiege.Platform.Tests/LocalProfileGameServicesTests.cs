/*
 * Tests the local sign-in, which keeps a player id in the profile of the data folder and reports
 * through a posted callback. Queuing that callback shows that the signed-in state changes only
 * when it runs; the other tests run it at once. The id must stay the same for one data folder and
 * differ for another, and a damaged profile must end in a failed sign-in with a warning.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Platform.Tests;

public sealed class LocalProfileGameServicesTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheResultArrivesThroughThePostedCallback()
    {
        var pending = new Queue<Action>();
        var services = new LocalProfileGameServices(pending.Enqueue);
        var results = new List<bool>();
        services.SignInFinished += results.Add;

        services.SignIn();

        Assert.False(services.IsSignedIn);
        Assert.Empty(results);
        pending.Dequeue()();
        Assert.Equal([true], results);
        Assert.True(services.IsSignedIn);
        // FolderCloudSave uses this id as a folder name, so it has to be valid as a storage name.
        Assert.True(StorageName.IsValid(services.PlayerId));
    }

    [Fact]
    public void TheProfileIdIsKeptAcrossInstancesAndDiffersBetweenDataFolders()
    {
        var first = SignedIn();
        var again = SignedIn();

        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.Equal(first.PlayerId, KeyValueStore.ReadString("profile", "playerId"));

        // Creating a second folder redirects DataFolder, so the next sign-in finds no profile and
        // has to make a new id.
        using var otherComputer = new TempDataFolder();
        Assert.NotEqual(first.PlayerId, SignedIn().PlayerId);
    }

    [Theory]
    [InlineData("edited id")]
    [InlineData("unreadable")]
    public void ABrokenProfileFailsTheSignIn(string damage)
    {
        var profile = Path.Combine(folder.Path, "profile.kv");
        // One row stores an id that is no valid storage name; the other puts a directory where the
        // profile file belongs, so it cannot be read.
        if (damage == "edited id") KeyValueStore.WriteString("profile", "playerId", "../../elsewhere");
        else Directory.CreateDirectory(profile);
        using var log = new LogRecorder();
        var services = new LocalProfileGameServices(action => action());
        var results = new List<bool>();
        services.SignInFinished += results.Add;

        services.SignIn();

        Assert.Equal([false], results);
        Assert.False(services.IsSignedIn);
        Assert.Null(services.PlayerId);
        Assert.Contains(log.Warnings, line => line.StartsWith("Sign-in failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The callback runs inside SignIn, which is why the state can be asserted right after it.
    /// </summary>
    private static LocalProfileGameServices SignedIn()
    {
        var services = new LocalProfileGameServices(action => action());
        services.SignIn();
        Assert.True(services.IsSignedIn);
        return services;
    }
}
