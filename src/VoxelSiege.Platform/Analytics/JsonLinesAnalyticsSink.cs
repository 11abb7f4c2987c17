/*
 * Each logged event goes from LogEvent through Format, which builds the JSON text in memory, with
 * WriteValue choosing the JSON type of each parameter. Only the finished line is appended, so a
 * value that fails to format leaves no partial record. The file is opened and closed again for
 * each event. The one state that changes between calls is the flag that limits failure warnings.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Appends each event as one JSON object {"time","event","params"} per line to
/// DataFolder.Path/analytics/&lt;serviceName&gt;.jsonl, so events can be read back with any line-based tool.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    /// <summary>
    /// The relaxed encoder keeps non-ASCII letters readable but still escapes quotes, backslashes
    /// and control characters, so a line break inside a value cannot split a record.
    /// </summary>
    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    /// <summary>
    /// A byte order mark at the start of a new file would make its first line invalid for a plain
    /// JSON parser.
    /// </summary>
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string serviceName;
    private bool failureReported;

    /// <exception cref="ArgumentException">The service name is not a valid storage name.</exception>
    public JsonLinesAnalyticsSink(string serviceName)
    {
        // The name becomes part of a file name, so it is checked before any path is built from it.
        StorageName.Validate(serviceName, "analytics service");
        this.serviceName = serviceName;
    }

    public string FilePath => Path.Combine(DataFolder.Path, "analytics", serviceName + ".jsonl");

    /// <summary>
    /// Writes the event; when writing fails the event is dropped and the first such failure is logged,
    /// since analytics must never disturb play.
    /// </summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        try
        {
            var path = FilePath;
            var line = Format(DateTime.UtcNow, name, parameters);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n", utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or StorageException)
        {
            if (failureReported) return;
            failureReported = true;
            Debug.LogWarning($"Analytics '{serviceName}' could not record events, dropping them: {e.Message}");
        }
    }

    internal static string Format(DateTime time, string name, IReadOnlyDictionary<string, object?> parameters)
    {
        var buffer = new MemoryStream();
        // Disposing the writer flushes it, so the buffer may be read only after this block.
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case int or long or short or sbyte or byte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            // Kept apart from the other integers because values above long.MaxValue would overflow
            // Convert.ToInt64.
            case ulong number: writer.WriteNumberValue(number); break;
            case decimal number: writer.WriteNumberValue(number); break;
            // JSON has no NaN or infinity, so those fail the guard and reach the IFormattable
            // case: float.NaN becomes the string "NaN".
            case float number when float.IsFinite(number): writer.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            // Must precede IFormattable, which DateTime also matches and which would lose the
            // round-trip format.
            case DateTime date: writer.WriteStringValue(date.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture)); break;
            case IFormattable formattable: writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }
}
