/*
 * Turns a service's JSON lines file into a list of event names with their integer parameters, in
 * the order they were written, for tests to compare.
 */
using System.Text.Json;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Tests;

/// <summary>Reads back the events the two analytics services wrote under the data folder.</summary>
public static class AnalyticsLog
{
    public static List<(string name, Dictionary<string, int> parameters)> Tracker(GameFixture game) => Read(game, AnalyticsTracker.ServiceName);

    public static List<(string name, Dictionary<string, int> parameters)> Beacon(GameFixture game) => Read(game, BeaconAnalyticsScript.ServiceName);

    private static List<(string, Dictionary<string, int>)> Read(GameFixture game, string service)
    {
        var path = Path.Combine(game.dataFolder, "analytics", service + ".jsonl");
        // A service that has written nothing gives an empty list, so tests can count events
        // without checking for the file.
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            // The values are copied into a dictionary here because the document is disposed when
            // the lambda returns. A parameter that is not a whole number in int range throws, and
            // so fails the test.
            var parameters = doc.RootElement.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
            return (doc.RootElement.GetProperty("event").GetString()!, parameters);
        }).ToList();
    }
}
