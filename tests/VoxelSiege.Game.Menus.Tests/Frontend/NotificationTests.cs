/*
 * Checks what happens when the player opens a reminder, either by starting the game from it,
 * during a run, or through the card for one delivered while the game was closed. MenuGame passes
 * the launch title and a settable UTC clock to FileLocalNotifications, so a test moves utcNow
 * forward and calls Restart to make deliveries fall due. The reward reminder leads to the coin
 * gift on the menu, which must pay once, and other reminders give none.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>Reminders opened by the player: the coin gift once per run, and the card of a reminder delivered while the game was closed.</summary>
public sealed class NotificationTests
{
    /// <summary>
    /// Shown is stricter than activeSelf: a popup that is active but fully transparent does not
    /// count. That is how the gift can be active and still wait behind the other popups.
    /// </summary>
    private static bool GiftShown(MenuGame menu) => MenuGame.Shown(menu.menu.notificationRewardCoins);

    [Fact]
    public void StartedFromTheRewardReminderTheGiftComesUpOnTheMenuAndPaysOnce()
    {
        using var menu = new MenuGame(NotificationScript.RewardTitle);
        Assert.True(menu.menu.notificationRewardCoins!.activeSelf);
        // On a first run the welcome and the daily reward come first; the gift waits its turn.
        Assert.False(GiftShown(menu));
        // One Enter for the welcome and one for the daily reward; the gift becomes visible after
        // both.
        menu.Key(KeyCode.Return);
        menu.Key(KeyCode.Return);
        Assert.True(GiftShown(menu));
        menu.Click(menu.menu.notificationRewardCoins, "Panel/AcceptButton");
        Assert.Equal(MainMenuUIButtons.NotificationRewardCoins, menu.coins);
        Assert.Equal(DailyRewards.RewardGems, menu.gems);

        // A second reward reminder opened in the same run has no effect.
        menu.notifications.Open(NotificationScript.PrepareNotificationContentReward(NotificationScript.RewardTitle, ""), wasForeground: true);
        menu.Reopen();
        Assert.False(menu.menu.notificationRewardCoins!.activeSelf);
        Assert.Equal(MainMenuUIButtons.NotificationRewardCoins, menu.coins);
    }

    [Fact]
    public void RemindersLostToADamagedScheduleFileAreScheduledAgain()
    {
        using var menu = new MenuGame();
        Assert.Equal(3, menu.notifications.scheduled.Count);
        // The text is valid JSON, but 1e39 is more than a float can hold (about 3.4e38), so the
        // damage lies in a value and not in the syntax.
        File.WriteAllText(menu.notifications.path, "{\"schedules\": [{\"title\": \"A\", \"repeatSeconds\": 1e39}]}");
        menu.Restart();
        Assert.Equal(3, menu.notifications.scheduled.Count);
        // The damaged file is kept under another name and not thrown away, and exactly one such
        // copy may exist.
        Assert.Single(Directory.GetFiles(menu.folder, FileLocalNotifications.FileName + ".damaged-*"));
    }

    [Theory]
    [InlineData("Ready for more chaos?")]
    [InlineData("More fun times ahead!")]
    public void StartedFromAnotherReminderThereIsNoGift(string title)
    {
        using var menu = new MenuGame(title);
        Assert.False(menu.menu.notificationRewardCoins!.activeSelf);
        menu.Reopen();
        Assert.False(menu.menu.notificationRewardCoins!.activeSelf);
    }

    [Fact]
    public void TheRewardReminderOpenedDuringALevelBringsTheGiftBackOnTheMenu()
    {
        using var menu = new MenuGame();
        menu.game.LoadLevel(1);
        // No menu is active during the level, so the opened reminder has to be remembered until
        // the menu loads again.
        menu.notifications.Open(NotificationScript.PrepareNotificationContentReward(NotificationScript.RewardTitle, ""), wasForeground: true);
        menu.Reopen();
        Assert.True(menu.menu.notificationRewardCoins!.activeSelf);
    }

    [Fact]
    public void AReminderDeliveredWhileTheGameWasClosedShowsAsACardThatOpensIt()
    {
        using var menu = new MenuGame();
        // The clock is read through a callback, so the new time counts from the next start. After
        // 25 hours the card shows the reward reminder, and after 73 hours, in the test below, the
        // one about chaos.
        menu.utcNow = menu.utcNow.AddHours(25);
        menu.Restart();
        var card = MenuGame.UnityObject<NotificationCard>();
        Assert.True(card.card!.activeSelf);
        Assert.Equal(NotificationScript.RewardTitle, card.title!.text);

        menu.Click(card.card, "OpenButton");
        Assert.False(card.card!.activeSelf);
        Assert.True(GiftShown(menu));
        // Accepting twice in a row must add the coins once.
        menu.menu.AcceptReward();
        menu.menu.AcceptReward();
        Assert.Equal(MainMenuUIButtons.NotificationRewardCoins, menu.coins);

        // The delivery was handed out once: the next start shows no card until the next week's.
        menu.Restart();
        Assert.False(MenuGame.UnityObject<NotificationCard>().card!.activeSelf);
        // The reminders repeat weekly, so seven more days bring a new delivery and with it a new
        // card.
        menu.utcNow = menu.utcNow.AddDays(7);
        menu.Restart();
        Assert.True(MenuGame.UnityObject<NotificationCard>().card!.activeSelf);
    }

    [Fact]
    public void ADismissedCardGivesNothing()
    {
        using var menu = new MenuGame();
        menu.utcNow = menu.utcNow.AddHours(73);
        menu.Restart();
        var card = MenuGame.UnityObject<NotificationCard>();
        Assert.Equal("Ready for more chaos?", card.title!.text);
        menu.Click(card.card, "DismissButton");
        Assert.False(GiftShown(menu));
        Assert.Equal(0, menu.coins);
    }
}
