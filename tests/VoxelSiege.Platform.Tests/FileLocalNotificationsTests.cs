/*
 * Exercises FileLocalNotifications on a unique temporary folder with a clock that the test moves
 * by hand. Start builds a new service on the same folder, as a new start of the game would, so
 * whatever a later instance knows has come through the file and not from memory. The tests follow
 * reminders through delivery, repetition and replacement, then the launch and opened
 * notifications, and last the recovery from a damaged file.
 */
namespace VoxelSiege.Platform.Tests;

/// <summary>Reminders kept in a file: delivered once per due time, weekly again, across starts of the game.</summary>
public sealed class FileLocalNotificationsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "voxel-siege-notification-tests", Guid.NewGuid().ToString("N"));
    private DateTime now = new(2026, 3, 4, 9, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        // Deleting a missing folder throws, and a test may end without anything having created it.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The lambda reads the now field at each call, so moving now also moves the time for services
    /// already started.
    /// </summary>
    private FileLocalNotifications Start(string? launchTitle = null) => new(folder, launchTitle, () => now);

    private static NotificationContent Content(string title) => new(title, "Demo Subtitle", "Body of " + title, null, "icon");

    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    [Fact]
    public void AReminderIsHandedOutOnceWhenItsTimeHasPassedAndAgainEachWeek()
    {
        var first = Start();
        first.Schedule(Content("A"), TimeSpan.FromHours(24), Week);
        first.Schedule(Content("B"), TimeSpan.FromHours(72), Week);

        now = now.AddHours(23);
        Assert.Empty(Start().TakeDelivered());
        now = now.AddHours(2);
        var next = Start();
        Assert.Equal(["A"], next.TakeDelivered().Select(c => c.title));
        Assert.Empty(next.TakeDelivered());
        Assert.Empty(Start().TakeDelivered());

        // Both are due after ten days: the newest delivery comes first, and the missed weeks count once.
        now = now.AddDays(10);
        // At hour 265 the latest due time of A is hour 192 (24 + 168) and that of B is hour 240
        // (72 + 168), which puts B first.
        Assert.Equal(["B", "A"], Start().TakeDelivered().Select(c => c.title));
        // Hour 433 lies past the next due times, 360 for A and 408 for B, so both come once more.
        now = now.AddDays(7);
        Assert.Equal(2, Start().TakeDelivered().Count);
    }

    [Fact]
    public void SchedulingATitleAgainReplacesItsSchedule()
    {
        var service = Start();
        service.Schedule(Content("A"), TimeSpan.FromHours(1), Week);
        service.Schedule(Content("A"), TimeSpan.FromHours(48), Week);
        Assert.Single(Start().scheduled);
        now = now.AddHours(2);
        // After two hours the replaced one-hour schedule would be due, while the 48-hour one is
        // not.
        Assert.Empty(Start().TakeDelivered());
    }

    [Fact]
    public void TheLaunchNotificationIsHandedOutOnceWithItsScheduledContent()
    {
        Start().Schedule(Content("A"), TimeSpan.FromHours(1), Week);
        var service = Start("A");
        var launch = service.TakeLaunch();
        // Only the title was given at launch, so this body must have been looked up in the stored
        // schedule.
        Assert.Equal(("Body of A", false), (launch!.content.body, launch.wasForeground));
        Assert.Null(service.TakeLaunch());
        // A title without a schedule still yields a launch notification carrying that title; only
        // a start without a title yields null.
        Assert.Equal("Unknown", Start("Unknown").TakeLaunch()!.content.title);
        Assert.Null(Start().TakeLaunch());
    }

    [Fact]
    public void OpeningANotificationRaisesTheOpenedEvent()
    {
        var service = Start();
        OpenedNotification? opened = null;
        service.opened += n => opened = n;
        service.Open(Content("A"), wasForeground: true);
        Assert.Equal(("A", true), (opened!.content.title, opened.wasForeground));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"schedules\": [{\"title\": \"A\"}]}")]
    [InlineData("{\"schedules\": [{\"title\": \"A\", \"subtitle\": \"\", \"body\": \"\", \"smallIcon\": \"\", \"firstDelivery\": \"2026-03-04T09:00:00Z\", \"repeatSeconds\": 0}]}")]
    [InlineData("{\"schedules\": [{\"title\": \"A\", \"subtitle\": \"\", \"body\": \"\", \"smallIcon\": \"\", \"firstDelivery\": \"2026-03-04T09:00:00Z\", \"repeatSeconds\": 9223372036854775807}]}")]
    [InlineData("{\"schedules\": [{\"title\": \"A\", \"subtitle\": \"\", \"body\": \"\", \"smallIcon\": \"\", \"firstDelivery\": \"2026-03-04T09:00:00Z\", \"repeatSeconds\": 1e30}]}")]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("huge")]
    public void ADamagedScheduleFileIsKeptAsideAndTheRemindersStartAfresh(string text)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileLocalNotifications.FileName);
        // Three of the words choose what to put at the path; any other text is written there as
        // the file's contents.
        switch (text)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // The guard itself creates the pipe. Where that fails the test ends here, otherwise
            // the next case takes over with the pipe in place.
            case "fifo" when !NonRegularFiles.MakeFifo(path): return;
            case "fifo": break;
            case "huge": File.WriteAllBytes(path, new byte[FileLocalNotifications.MaxFileBytes + 1]); break;
            default: File.WriteAllText(path, text); break;
        }
        var service = Start();
        Assert.Empty(service.scheduled);
        Assert.False(service.IsScheduled("A"));
        Assert.Single(Directory.GetFileSystemEntries(folder, FileLocalNotifications.FileName + ".damaged-*"));
        service.Schedule(Content("A"), TimeSpan.FromHours(1), Week);
        Assert.Single(Start().scheduled);
    }
}
