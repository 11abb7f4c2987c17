using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>The daily reward: once per calendar day by the device clock, whatever the stored date text holds.</summary>
public sealed class DailyRewardTests
{
    public static TheoryData<string, DateTime, bool, string> Visits => new()
    {
        // 23:59 and 00:01 are a calendar day apart.
        { "2026-03-04 00:00:00", new DateTime(2026, 3, 5, 0, 1, 0), true, "2026-03-05 00:00:00" },
        { "2026-03-04 00:00:00", new DateTime(2026, 3, 4, 23, 59, 0), false, "2026-03-04 00:00:00" },
        // A clock set back pays nothing until the stored day has passed again.
        { "2026-03-10 00:00:00", new DateTime(2026, 3, 4, 12, 0, 0), false, "2026-03-10 00:00:00" },
        { "2026-03-10 00:00:00", new DateTime(2026, 3, 11, 8, 0, 0), true, "2026-03-11 00:00:00" },
        // Dates an older version wrote in the device's own format, in other languages.
        { "12/24/2026 12:00:00 AM", new DateTime(2026, 12, 25, 9, 0, 0), true, "2026-12-25 00:00:00" },
        { "24.12.2026 00:00:00", new DateTime(2026, 12, 25, 9, 0, 0), true, "2026-12-25 00:00:00" },
        { "24/12/2026 00:00:00", new DateTime(2026, 12, 24, 22, 0, 0), false, "24/12/2026 00:00:00" },
        // Unreadable bookkeeping pays nothing and counts from today.
        { "not a date", new DateTime(2026, 3, 4, 12, 0, 0), false, "2026-03-04 00:00:00" },
        { "", new DateTime(2026, 3, 4, 12, 0, 0), false, "2026-03-04 00:00:00" },
        { "9999-99-99 99:99:99", new DateTime(2026, 3, 4, 12, 0, 0), false, "2026-03-04 00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void TheRewardComesOnTheFirstVisitOfALaterDay(string stored, DateTime now, bool rewarded, string storedAfter)
    {
        using var menu = new MenuGame();
        Prefs.SetString(PrefKeys.OldTime, stored);
        menu.now = now;
        menu.Reopen();
        var daily = menu.menu.dailyRewards!;
        Assert.Equal(rewarded, MenuGame.Shown(daily.rewardPanel));
        Assert.Equal(storedAfter, Prefs.GetString(PrefKeys.OldTime));

        daily.CloseMenu();
        daily.CloseMenu();
        Assert.Equal(rewarded ? DailyRewards.RewardGems : 0, menu.gems);
        menu.Reopen();
        Assert.False(MenuGame.Shown(menu.menu.dailyRewards!.rewardPanel));
    }

    [Fact]
    public void ANewInstallationGetsNoAutomaticPanelOnItsFirstDay()
    {
        using var menu = new MenuGame();
        Assert.Equal(StoredDate.Write(menu.now.Date), Prefs.GetString(PrefKeys.OldTime));
        menu.menu.CloseWelcomePopup();
        menu.menu.dailyRewards!.CloseMenu();
        menu.now = menu.now.AddHours(13);
        menu.Reopen();
        Assert.False(MenuGame.Shown(menu.menu.dailyRewards!.rewardPanel));
        menu.now = menu.now.AddDays(1);
        menu.Restart();
        Assert.True(MenuGame.Shown(menu.menu.dailyRewards!.rewardPanel));
    }
}
