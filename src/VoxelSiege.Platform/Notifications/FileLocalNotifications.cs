/*
 * Keeps repeating reminders in a list that the constructor reads from a JSON file and that is
 * written back in full when a reminder is scheduled or a delivery is handed out. No timer runs
 * here: TakeDelivered works out from the clock which delivery time each schedule reached last and
 * returns those newer than the recorded one. The title is the key by which schedules are found and
 * replaced. Trouble with the file is logged rather than thrown, so the list in memory stays usable
 * even when nothing can be read or saved.
 */
using System.Globalization;
using System.Text.Json;
using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Local notifications on a desktop: the schedules are kept in "notifications.json" under the data folder, and a
/// delivery time that passed while the game was closed is handed out at the next start, to be shown as a card.
/// </summary>
public sealed class FileLocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    /// <summary>The largest schedules file read; three reminders take a kilobyte.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The longest repeat a stored schedule may hold; the game's own repeat weekly.</summary>
    public static readonly TimeSpan LongestRepeat = TimeSpan.FromDays(3660);

    /// <summary>
    /// One stored reminder. The first delivery and the repeat stay fixed and later deliveries are
    /// computed from them; deliveredUtc alone changes, and null means nothing was handed out yet.
    /// </summary>
    private sealed class Entry
    {
        public required NotificationContent content { get; init; }
        public required DateTime firstDeliveryUtc { get; init; }
        public required TimeSpan repeat { get; init; }
        /// <summary>The last delivery already handed out.</summary>
        public DateTime? deliveredUtc { get; set; }
    }

    private readonly List<Entry> schedules;
    private readonly Func<DateTime> utcNow;
    /// <summary>
    /// Filled by the constructor and emptied by the first TakeLaunch, which is how the launch is
    /// handed out once.
    /// </summary>
    private OpenedNotification? launch;

    public event Action<OpenedNotification>? opened;

    /// <param name="folder">Where the schedules file is kept.</param>
    /// <param name="launchTitle">The title of the notification the game was started from, if any.</param>
    /// <param name="utcNow">The clock; the system's unless given.</param>
    public FileLocalNotifications(string folder, string? launchTitle = null, Func<DateTime>? utcNow = null)
    {
        // The path has to be set before Load runs, because Load and SetAside both read it.
        path = System.IO.Path.Combine(folder, FileName);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        schedules = Load();
        if (launchTitle is not null)
        {
            // The stored schedule supplies the full content for the title; when none matches, a
            // content holding little more than the title stands in, so the launch is still
            // reported.
            var content = schedules.Find(s => s.content.title == launchTitle)?.content ?? new NotificationContent(launchTitle, "", "", null, "");
            launch = new OpenedNotification("", content, wasForeground: false);
        }
    }

    public string path { get; }

    /// <summary>
    /// ConvertAll builds a new list on each read, so a caller's copy does not follow later changes.
    /// </summary>
    public IReadOnlyList<NotificationContent> scheduled => schedules.ConvertAll(s => s.content);

    public bool IsScheduled(string title) => schedules.Exists(s => s.content.title == title);

    public void Schedule(NotificationContent content, TimeSpan delay, TimeSpan repeat)
    {
        // LastDelivery divides by the repeat, so zero must be kept out of the list; Parse applies
        // the same rule to stored ones.
        if (repeat <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(repeat), "A repeat must be longer than zero.");
        // Removing the old entry also drops its deliveredUtc, so the replacement counts its
        // deliveries afresh from the new delay.
        schedules.RemoveAll(s => s.content.title == content.title);
        schedules.Add(new Entry { content = content, firstDeliveryUtc = utcNow() + delay, repeat = repeat });
        Store();
    }

    public IReadOnlyList<NotificationContent> TakeDelivered()
    {
        // Read once, so that all schedules are measured against the same moment.
        var now = utcNow();
        var due = new List<(DateTime at, NotificationContent content)>();
        foreach (var schedule in schedules)
        {
            // Comparing with a null deliveredUtc yields false, so a schedule that was never handed
            // out passes this test as soon as its first delivery is reached.
            if (LastDelivery(schedule, now) is not { } at || at <= schedule.deliveredUtc) continue;
            // Recording the latest delivery skips the ones missed before it: a weekly reminder
            // left alone for three weeks gives one card, not three.
            schedule.deliveredUtc = at;
            due.Add((at, schedule.content));
        }
        if (due.Count == 0) return [];
        // Saved before returning, so that the next start does not hand out the same deliveries
        // again.
        Store();
        return due.OrderByDescending(d => d.at).Select(d => d.content).ToList();
    }

    public void Open(NotificationContent content, bool wasForeground) => opened?.Invoke(new OpenedNotification("", content, wasForeground));

    public OpenedNotification? TakeLaunch()
    {
        var taken = launch;
        launch = null;
        return taken;
    }

    /// <summary>
    /// Finds the latest delivery time not after now, or null before the first. With a first
    /// delivery on day 1, a repeat of 7 days and now on day 17, 16 / 7 gives 2 whole repeats, hence
    /// day 15.
    /// </summary>
    private static DateTime? LastDelivery(Entry schedule, DateTime now)
    {
        if (now < schedule.firstDeliveryUtc) return null;
        // Integer division of ticks drops the unfinished repeat; exactly at the first delivery it
        // gives 0, which is the first delivery itself.
        var repeats = (now - schedule.firstDeliveryUtc).Ticks / schedule.repeat.Ticks;
        return schedule.firstDeliveryUtc + TimeSpan.FromTicks(schedule.repeat.Ticks * repeats);
    }

    private List<Entry> Load()
    {
        // The order of the catches matters: the two not-found exceptions are IOExceptions too, and
        // a missing file is a normal first start that deserves no warning. Damaged content is
        // moved aside, while a file that merely could not be read stays where it is.
        try
        {
            return Parse(RegularFile.ReadAllBytes(path, MaxFileBytes));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new List<Entry>();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException
            or ArgumentException or OverflowException or UnusableFileException)
        {
            SetAside(e is UnusableFileException unusable ? unusable.reason : e.Message);
            return new List<Entry>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The notification schedules could not be read ({e.Message}); scheduling again.");
            return new List<Entry>();
        }
    }

    // Kept for whoever wants to see what went wrong; the menu schedules the reminders again.
    private void SetAside(string reason)
    {
        var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            // A folder may stand where the file belongs, and File.Move cannot move one.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
            Debug.LogWarning($"The notification schedules could not be read ({reason}); kept as {aside}, scheduling again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The notification schedules could not be read ({reason}) nor moved aside ({e.Message}); scheduling again.");
        }
    }

    /// <summary>
    /// Reads what Store writes. A missing property, a wrong type or a bad number throws, so one bad
    /// entry rejects the whole file and Load sets it aside.
    /// </summary>
    private static List<Entry> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var list = new List<Entry>();
        foreach (var e in doc.RootElement.GetProperty("schedules").EnumerateArray())
        {
            var content = new NotificationContent(
                e.GetProperty("title").GetString()!, e.GetProperty("subtitle").GetString() ?? "", e.GetProperty("body").GetString() ?? "",
                e.TryGetProperty("category", out var category) ? category.GetString() : null, e.GetProperty("smallIcon").GetString() ?? "");
            var seconds = e.GetProperty("repeatSeconds").GetInt64();
            // Checked before the conversion, so a stored repeat is never zero or negative; the
            // upper limit of 3660 days is 316224000 s.
            if (seconds <= 0 || seconds > LongestRepeat.TotalSeconds)
                throw new FormatException($"a repeat of {seconds} s is not from 1 s to {LongestRepeat.TotalDays} days");
            var repeat = TimeSpan.FromSeconds(seconds);
            list.Add(new Entry
            {
                content = content,
                firstDeliveryUtc = Utc(e.GetProperty("firstDelivery").GetString()!),
                repeat = repeat,
                deliveredUtc = e.TryGetProperty("delivered", out var delivered) ? Utc(delivered.GetString()!) : null,
            });
        }
        return list;
    }

    /// <summary>
    /// RoundtripKind keeps the UTC mark that the "O" format writes, so ToUniversalTime leaves such
    /// a time unchanged; a time with an offset is converted.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.ParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();

    private void Store()
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, because it flushes its buffered text
        // only then; ToArray would otherwise miss the end.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("schedules");
            foreach (var s in schedules)
            {
                json.WriteStartObject();
                json.WriteString("title", s.content.title);
                json.WriteString("subtitle", s.content.subtitle);
                json.WriteString("body", s.content.body);
                // Left out when null, as is the delivered time below; Parse reads an absent
                // property back as null.
                if (s.content.categoryId is { } category) json.WriteString("category", category);
                json.WriteString("smallIcon", s.content.smallIcon);
                json.WriteString("firstDelivery", s.firstDeliveryUtc.ToString("O", CultureInfo.InvariantCulture));
                json.WriteNumber("repeatSeconds", (long)s.repeat.TotalSeconds);
                if (s.deliveredUtc is { } delivered) json.WriteString("delivered", delivered.ToString("O", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, stream.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory, so the next Store that succeeds writes it as well.
            Debug.LogWarning($"The notification schedules could not be saved: {e.Message}");
        }
    }
}
