/*
 * Tests JsonLinesAnalyticsSink, which appends events to analytics/<service name>.jsonl in the data
 * folder, one JSON object per line with the event name, time and parameters. The written files are
 * read back and parsed, so escaping and number formats are checked by a JSON reader rather than by
 * comparing text. The remaining tests cover a file that cannot be written and service names that
 * are refused.
 */
using System.Text.Json;

namespace VoxelSiege.Platform.Tests;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachEventIsAppendedAsOneJsonObjectWithItsParameters()
    {
        // The five seconds here and in the range check below allow for rounding of the stored
        // time.
        var before = DateTime.UtcNow.AddSeconds(-5);
        new JsonLinesAnalyticsSink("tracker").LogEvent("ConsentDenied", new Dictionary<string, object?> { ["ConsentDenied"] = 1 });
        // A second sink for the same service must append to the file, not replace it. The line
        // breaks in the event name and in a value must be escaped, or the file would have more
        // than two lines.
        new JsonLinesAnalyticsSink("tracker").LogEvent("Level \"passed\"\nagain ✓", new Dictionary<string, object?>
        {
            ["Level"] = 399,
            ["name"] = "Zoë \"the\" 😀\n",
            ["won"] = true,
            ["nothing"] = null,
            ["ratio"] = 0.75,
            ["big"] = long.MaxValue,
        });
        new JsonLinesAnalyticsSink("beacon").LogEvent("LevelPassed", new Dictionary<string, object?>());

        var lines = File.ReadAllLines(Path.Combine(folder.Path, "analytics", "tracker.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("ConsentDenied", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("params").GetProperty("ConsentDenied").GetInt32());
        var time = first.RootElement.GetProperty("time").GetDateTime().ToUniversalTime();
        Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(5));

        Assert.Equal("Level \"passed\"\nagain ✓", second.RootElement.GetProperty("event").GetString());
        var parameters = second.RootElement.GetProperty("params");
        Assert.Equal(399, parameters.GetProperty("Level").GetInt32());
        Assert.Equal("Zoë \"the\" 😀\n", parameters.GetProperty("name").GetString());
        Assert.True(parameters.GetProperty("won").GetBoolean());
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("nothing").ValueKind);
        Assert.Equal(0.75, parameters.GetProperty("ratio").GetDouble());
        // The largest long would lose its last digits if it passed through a double.
        Assert.Equal(long.MaxValue, parameters.GetProperty("big").GetInt64());

        var beacon = Assert.Single(File.ReadAllLines(Path.Combine(folder.Path, "analytics", "beacon.jsonl")));
        using var third = JsonDocument.Parse(beacon);
        // An event without parameters still carries an empty params object.
        Assert.Empty(third.RootElement.GetProperty("params").EnumerateObject());
    }

    [Fact]
    public void AFailingWriteIsLoggedOnceAndNeverThrown()
    {
        using var log = new LogRecorder();
        var sink = new JsonLinesAnalyticsSink("tracker");
        // A directory in the place of the log file makes each append fail.
        Directory.CreateDirectory(sink.FilePath);

        for (var i = 0; i < 3; i++) sink.LogEvent("LevelStarted", new Dictionary<string, object?> { ["level"] = i });

        // Three failed events give a single warning that names the service, so a lasting fault
        // does not flood the log.
        Assert.Contains("tracker", Assert.Single(log.Warnings));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("two words")]
    public void ServiceNamesThatCouldLeaveTheFolderAreRejected(string serviceName)
    {
        // The name is checked in the constructor, before any event is logged.
        Assert.Throws<ArgumentException>(() => new JsonLinesAnalyticsSink(serviceName));
    }
}
