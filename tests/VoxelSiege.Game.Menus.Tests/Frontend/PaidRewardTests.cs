/*
 * Pays each kind of menu reward once and then reads the save file directly, past the game's cache,
 * to show that the amount was written at that moment. Each case sets up its own trigger, collects
 * the reward, and does nothing afterwards that would save, such as a pause or a restart.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>A reward paid on the main menu is on disk at once, not only after the next level end, pause or quit.</summary>
public sealed class PaidRewardTests
{
    public static TheoryData<string> Rewards => new() { "daily", "review", "gift", "refund" };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ARewardIsStoredWithItsBookkeepingTheMomentItIsPaid(string reward)
    {
        using var menu = new MenuGame(reward == "gift" ? NotificationScript.RewardTitle : null);
        // The gift depends on the reminder that started the run, so its title has to be given
        // again here; the other rewards start without one.
        menu.Restart(reward == "gift" ? NotificationScript.RewardTitle : null);
        var (key, paid) = reward switch
        {
            "daily" => (StoreKeys.UserCash, DailyRewards.RewardGems),
            "review" => (StoreKeys.UserCoins, ReviewRegulator.RewardCoins),
            "gift" => (StoreKeys.UserCoins, MainMenuUIButtons.NotificationRewardCoins),
            _ => (StoreKeys.UserCoins, MainMenuUIButtons.CulverinAimAssistRefund),
        };
        switch (reward)
        {
            case "daily":
                menu.menu.CloseWelcomePopup();
                menu.menu.dailyRewards!.CloseMenu();
                break;
            case "review":
                // With 12 visits stored, the next menu start is the 13th, the one that asks for a
                // review.
                Prefs.SetInt(PrefKeys.ReviewChecker, 12);
                menu.Reopen();
                MenuGame.UnityObject<ReviewRegulator>().Yes();
                break;
            case "gift":
                menu.menu.AcceptReward();
                break;
            default:
                SaveLoadCache.SaveBool(StoreKeys.CulverinAimAssist, true);
                SaveLoadCache.file.DeleteKey(StoreKeys.AimAssistPermanent);
                SaveLoadCache.file.Sync();
                menu.Reopen();
                // The mark must reach the disk along with the coins, or a crash right after the
                // payment would lead to a second refund.
                Assert.True(KeyValueStore.HasKey(StoreKeys.FileName, StoreKeys.AimAssistPermanent));
                break;
        }

        // Read from the disk, as a start after a crash would.
        Assert.Equal(paid, KeyValueStore.ReadInt(StoreKeys.FileName, key));
    }
}
