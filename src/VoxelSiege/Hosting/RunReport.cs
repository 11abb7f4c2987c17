/*
 * Streams one JSON object to a file, top to bottom, from the arguments and from the static state
 * the game gathered during the run. Session.Finish calls Write after the pause and quit notices
 * and the flush of pending saves, so the save failures and player data are those of the finished
 * run. Each start call needs its matching end call in nesting order. A file that cannot be written
 * throws to the caller, which turns it into exit code 2.
 */
using System.Text.Json;
using VoxelSiege.Engine;
using VoxelSiege.Game;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Hosting;

/// <summary>The JSON summary written at exit for tests and bug reports.</summary>
internal static class RunReport
{
    public static void Write(string path, FrameTimes times, bool headless, int unhandledErrors)
    {
        // Replaces an existing report. The stream is declared before the JSON writer because they
        // are disposed in reverse order: the writer must flush its buffer while the stream is
        // still open.
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("version", Application.version);
        json.WriteNumber("frames", times.count);
        json.WriteBoolean("headless", headless);
        var (mean, p50, p95, max) = times.Summary();
        json.WriteStartObject("frameTimeMs");
        json.WriteNumber("mean", Math.Round(mean, 3));
        json.WriteNumber("p50", Math.Round(p50, 3));
        json.WriteNumber("p95", Math.Round(p95, 3));
        json.WriteNumber("max", Math.Round(max, 3));
        json.WriteEndObject();
        json.WriteStartArray("scenesLoaded");
        foreach (var scene in SceneManager.loadHistory) json.WriteStringValue(scene);
        json.WriteEndArray();
        json.WriteNumber("unhandledErrors", unhandledErrors);
        json.WriteStartArray("levelLoadErrors");
        foreach (var error in GameReport.levelLoadErrors)
        {
            json.WriteStartObject();
            json.WriteNumber("level", error.level);
            json.WriteString("message", error.message);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        // One unhandled error and two levels that failed to load give 3; failed saves are left out
        // and have their own number next.
        json.WriteNumber("errors", unhandledErrors + GameReport.levelLoadErrors.Count);
        json.WriteNumber("saveFailures", SaveHealth.failures);
        json.WriteStartArray("levels");
        foreach (var level in GameReport.levels)
        {
            json.WriteStartObject();
            json.WriteNumber("level", level.level);
            json.WriteNumber("stars", level.stars);
            json.WriteNumber("shots", level.shots);
            json.WriteNumber("ratio", level.ratio);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartObject("playerData");
        // With no provider, or one that returns null, the object stays empty. Ordinal sorting
        // gives the keys a fixed order whatever the locale.
        if (GameReport.playerData?.Invoke() is { } data)
            foreach (var (key, value) in data.OrderBy(kv => kv.Key, StringComparer.Ordinal)) WriteValue(json, key, value);
        json.WriteEndObject();
        json.WriteStartObject("prefs");
        foreach (var (key, value) in DevicePrefs.All()) WriteValue(json, key, value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        // A boxed value matches only its exact type, so each number type needs its own case.
        // Keeping float apart from double writes 0.1f as 0.1 rather than 0.10000000149011612.
        // Types not listed are written as text.
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f: json.WriteNumber(key, f); break;
            case double d: json.WriteNumber(key, d); break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }
}
