using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Services;

/// <summary>
/// Mirrors the player data file as the signed-in player's cloud saved game: sign-in opens and downloads it, an
/// upload follows each pause and purchase, and each successful upload is read back.
/// </summary>
public sealed class CloudSync
{
    /// <summary>The cloud saved games of the signed-in player; none until the game services are set up.</summary>
    public ICloudSave? cloudSave;
    /// <summary>Sign-in of the player's game-services account; none when the platform offers no account.</summary>
    public IGameServices? gameServices;
    public CloudSavedGame? mySavedGame;
    /// <summary>The sign-in attempt has ended (either way), so start-up may go on.</summary>
    public bool signInFinished;
    public bool userLoggedIn;
    /// <summary>The save counter of the local copy last uploaded because the cloud copy was older.</summary>
    private int? newerLocalUploaded;

    /// <summary>Signs the player in; on success the cloud saved game is opened and downloaded.</summary>
    public void UseGameServices(IGameServices services, ICloudSave cloud)
    {
        gameServices = services;
        cloudSave = cloud;
        services.SignInFinished += OnSignInFinished;
        services.SignIn();
    }

    private void OnSignInFinished(bool success)
    {
        signInFinished = true;
        userLoggedIn = success;
        if (success) OpenSavedGame();
        else Debug.Log("Sign-in failed; progress stays on this device.");
    }

    public void OpenSavedGame()
    {
        if (cloudSave is not { } cloud) return;
        cloud.Open(StoreKeys.FileName, error => OpenSavedGameCallBack(string.IsNullOrEmpty(error) ? new CloudSavedGame(StoreKeys.FileName) : null, error));
    }

    public void OpenSavedGameCallBack(CloudSavedGame? savedGame, string? error)
    {
        if (!string.IsNullOrEmpty(error) || savedGame is null)
        {
            Debug.Log("Open saved game failed with error: " + error);
            return;
        }
        Debug.Log("Saved game opened succesfully!");
        mySavedGame = savedGame;
        ReadSavedGame(savedGame);
    }

    /// <summary>
    /// Downloads the saved game; a cloud copy with data replaces the local file, and the store is reopened on it,
    /// unless it is older than the local file's last save.
    /// </summary>
    public void ReadSavedGame(CloudSavedGame? savedGame)
    {
        if (savedGame is null || cloudSave is null)
        {
            Debug.Log("You must open the saved game before reading its data.");
            return;
        }
        cloudSave.Read(savedGame.name, (data, error) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Debug.Log("Reading saved game data failed with error: " + error);
                return;
            }
            Debug.Log("Saved game data has been retrieved successfully!");
            if (data is not { Length: > 0 })
            {
                Debug.Log("The saved game has no data!");
                return;
            }
            ReplaceLocalData(data);
        });
    }

    /// <summary>
    /// Bytes that are not a whole player data file never replace the local one: they are kept aside and the player
    /// told. Bytes equal to the stored file change nothing, so writes made since the last save are not dropped. A
    /// copy older than the local file's last save is not used either (see <see cref="KeepNewerLocalData"/>). The
    /// file a download replaces is kept as "playerData.kv.before-cloud".
    /// </summary>
    private void ReplaceLocalData(byte[] data)
    {
        if (KeyValueStore.Flaw(StoreKeys.FileName, data, StoreKeys.UnlockedLevels) is { } flaw)
        {
            Debug.LogError($"Could not store the downloaded player data: {flaw}.");
            var fate = SaveLoadCache.KeyExists(StoreKeys.UnlockedLevels)
                ? "the progress on this computer stays in use."
                : "the data on this computer could not be read either, so the game starts from the beginning.";
            try
            {
                KeyValueStore.KeepAside(StoreKeys.FileName, "cloud", data, flaw, fate);
            }
            catch (StorageException e)
            {
                Debug.LogError($"Could not keep the damaged cloud copy: {e.Message}");
            }
            return;
        }
        byte[] local;
        try
        {
            local = KeyValueStore.ReadRawBytes(StoreKeys.FileName);
        }
        catch (StorageException e)
        {
            Debug.LogError($"Could not read the local player data to compare it with the cloud copy: {e.Message}");
            return;
        }
        if (local.AsSpan().SequenceEqual(data)) return;
        var (cloudStamp, localStamp) = (SaveStamp.Of(data), SaveStamp.Of(local));
        if (cloudStamp < localStamp)
        {
            KeepNewerLocalData(local, cloudStamp!.Value, localStamp!.Value);
            return;
        }
        var cloudIsNewer = ProgressMerge.IsNewer(KeyValueStore.FromBytes(StoreKeys.FileName, data), cloudStamp, KeyValueStore.FromBytes(StoreKeys.FileName, local), localStamp);
        var (merged, upload) = Merge(data, local, cloudIsNewer);
        try
        {
            if (KeyValueStore.Exists(StoreKeys.FileName))
                Debug.Log($"The cloud copy replaces the local player data, which was kept as '{KeyValueStore.KeepCopy(StoreKeys.FileName, "before-cloud", local)}'.");
            merged.Sync();
        }
        catch (StorageException e)
        {
            Debug.LogError($"Could not store the downloaded player data: {e.Message}");
            return;
        }
        SaveLoadCache.CreateNewFile();
        if (upload) UploadOnce(merged.GetRawBytes(), ProgressMerge.CounterOf(merged) ?? 0);
    }

    /// <summary>
    /// The copy to use: the cloud's when it is newer, else the local one, and in either case with
    /// the other's levels, stars and goods merged in, so neither copy's progress goes back. A result that is not the
    /// cloud copy gets a counter above both and is to be uploaded.
    /// </summary>
    private static (KeyValueFile merged, bool upload) Merge(byte[] cloud, byte[] local, bool cloudIsNewer)
    {
        var (baseBytes, otherBytes) = cloudIsNewer ? (cloud, local) : (local, cloud);
        var merged = KeyValueStore.FromBytes(StoreKeys.FileName, baseBytes);
        var gained = ProgressMerge.Into(merged, KeyValueStore.FromBytes(StoreKeys.FileName, otherBytes), otherIsNewer: false);
        if (cloudIsNewer && !gained) return (merged, false);
        var highest = Math.Max(SaveStamp.Of(cloud) ?? 0, SaveStamp.Of(local) ?? 0);
        merged.SetInt(StoreKeys.SaveCount, highest == int.MaxValue ? highest : highest + 1);
        Debug.Log(cloudIsNewer
            ? "The cloud copy is newer; the levels, stars and goods of this computer that it lacks are kept and uploaded."
            : "The save counters cannot tell which copy is newer: the progress on this computer stays, with the cloud copy's levels, stars and goods merged in, and is uploaded.");
        return (merged, true);
    }

    /// <summary>
    /// A cloud copy older than the local file's last save (its upload was cut short or failed, or a synced folder
    /// lags) would take back the progress since: the local file stays and is uploaded, once per save, so a cloud
    /// that keeps answering with its old copy is not written to in a loop.
    /// </summary>
    private void KeepNewerLocalData(byte[] local, int cloudStamp, int localStamp)
    {
        Debug.Log($"The cloud copy (save {cloudStamp}) is older than the player data on this computer (save {localStamp}); keeping the local progress and uploading it.");
        UploadOnce(local, localStamp);
    }

    private void UploadOnce(byte[] bytes, int counter)
    {
        if (newerLocalUploaded == counter) return;
        newerLocalUploaded = counter;
        WriteSavedGame(mySavedGame, bytes);
    }

    /// <summary>Uploads the player data as the cloud saved game; without an open saved game it only logs why not.</summary>
    public void WriteSavedGame(CloudSavedGame? savedGame, byte[] data)
    {
        if (savedGame is null || cloudSave is null)
        {
            Debug.Log("You must open the saved game before writing to it.");
            return;
        }
        cloudSave.Write(savedGame.name, data, error =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Debug.Log("Writing saved game data failed with error: " + error);
                return;
            }
            OpenSavedGame();
            Debug.Log("Saved game data has been written successfully!");
        });
    }

    /// <summary>Uploads what is stored now.</summary>
    public void Upload(byte[] bytes) => WriteSavedGame(mySavedGame, bytes);
}
