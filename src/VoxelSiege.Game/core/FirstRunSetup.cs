using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// First-run values, written straight into the stored player data file (not through the shared object) and
/// into the device preferences. Runs at every start until the main menu has been shown once.
/// </summary>
public static class FirstRunSetup
{
    public static bool IsFirstRun => Prefs.GetInt(PrefKeys.SavedFirstRun) == 0;

    public static void Apply()
    {
        var name = StoreKeys.FileName;
        try
        {
            KeyValueStore.WriteInt(name, StoreKeys.UnlockedLevels, 1);
            KeyValueStore.WriteInt(name, StoreKeys.UserCoins, 0);
            KeyValueStore.WriteInt(name, StoreKeys.UserCash, 0);
            KeyValueStore.WriteBool(name, StoreKeys.Culverin, true);
            KeyValueStore.WriteInt(name, StoreKeys.ActiveCannon, 0);
            KeyValueStore.WriteInt(name, StoreKeys.ActiveAmmoCulverin, 0);
            KeyValueStore.WriteInt(name, StoreKeys.ActiveAmmoRibault, 6);
            KeyValueStore.WriteInt(name, StoreKeys.ActiveAmmoPhaser, 12);
            KeyValueStore.WriteInt(name, StoreKeys.AimAssistPermanent, 1);
            KeyValueStore.WriteInt(name, StoreKeys.AimAssistPermanentMortar, 1);
            KeyValueStore.WriteBool(name, StoreKeys.FirstTime, true);
            KeyValueStore.WriteInt(name, StoreKeys.LastLevelPlayed, 0);
        }
        catch (StorageException e)
        {
            Debug.LogError($"Could not write the first-run player data: {e.Message}");
        }

        Prefs.SetInt(PrefKeys.PerformanceMode, 0);
        Prefs.SetInt(PrefKeys.Sound, 0);
        Prefs.SetInt(PrefKeys.UserReview, 0);
        Prefs.SetInt(PrefKeys.ReviewChecker, 0);
        Prefs.SetInt(PrefKeys.HasRequestedOnce, 0);
        Prefs.SetInt(PrefKeys.HasRequestedTwice, 0);
        Prefs.SetInt(PrefKeys.DontAskAgain, 0);
        Prefs.SetInt(PrefKeys.HasDoneTutorial, 0);
        Prefs.SetInt(PrefKeys.Inverted, 0);
        Prefs.SetInt(PrefKeys.Notifications, 0);
        Prefs.Save();
    }
}
