using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// First-run values, written straight into the stored player data file (not through the shared object) and
/// into the device preferences. Runs at every start until the main menu has been shown once, so it runs again
/// when the preferences are lost: the player data file then keeps every value it holds and only the keys it
/// lacks get their first-run values, as losing the preferences must not lose the progress.
/// </summary>
public static class FirstRunSetup
{
    public static bool IsFirstRun => Prefs.GetInt(PrefKeys.SavedFirstRun) == 0;

    private static readonly (string key, int value)[] intValues =
    [
        (StoreKeys.UnlockedLevels, 1),
        (StoreKeys.UserCoins, 0),
        (StoreKeys.UserCash, 0),
        (StoreKeys.ActiveCannon, 0),
        (StoreKeys.ActiveAmmoCulverin, 0),
        (StoreKeys.ActiveAmmoRibault, 6),
        (StoreKeys.ActiveAmmoPhaser, 12),
        (StoreKeys.AimAssistPermanent, 1),
        (StoreKeys.AimAssistPermanentMortar, 1),
        (StoreKeys.LastLevelPlayed, 0),
    ];

    private static readonly string[] trueValues = [StoreKeys.Culverin, StoreKeys.FirstTime];

    // Stored with the rest, not by the currency manager in memory: a first run that ends in a crash would
    // otherwise leave a file without them, which reads as a player from before the milestones.
    private static readonly string[] falseValues = [StoreKeys.FirstMilestone, StoreKeys.SecondMilestone, StoreKeys.ThirdMilestone];

    private static readonly string[] zeroPrefs =
    [
        PrefKeys.PerformanceMode, PrefKeys.Sound, PrefKeys.UserReview, PrefKeys.ReviewChecker, PrefKeys.HasRequestedOnce,
        PrefKeys.HasRequestedTwice, PrefKeys.DontAskAgain, PrefKeys.HasDoneTutorial, PrefKeys.Inverted, PrefKeys.Notifications,
    ];

    public static void Apply()
    {
        try
        {
            var file = KeyValueStore.Open(StoreKeys.FileName);
            var missing = false;
            foreach (var (key, value) in intValues)
            {
                if (file.HasKey(key)) continue;
                file.SetInt(key, value);
                missing = true;
            }
            foreach (var (keys, value) in new[] { (trueValues, true), (falseValues, false) })
            {
                foreach (var key in keys)
                {
                    if (file.HasKey(key)) continue;
                    file.SetBool(key, value);
                    missing = true;
                }
            }
            if (missing) file.Sync();
        }
        catch (StorageException e)
        {
            Debug.LogError($"Could not write the first-run player data: {e.Message}");
        }

        foreach (var key in zeroPrefs) Prefs.SetInt(key, 0);
        Prefs.Save();
    }
}
