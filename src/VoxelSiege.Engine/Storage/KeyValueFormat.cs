using System.Text.Encodings.Web;
using System.Text.Json;

namespace VoxelSiege.Engine;

/// <summary>
/// The stored form of a key-value file: one UTF-8 JSON object whose members are the entries. The JSON type
/// carries the entry type: an integer number is an int, true/false a bool, a string a string; nothing else
/// is accepted, so a value always comes back with the type it was stored with.
/// </summary>
internal static class KeyValueFormat
{
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII text readable for anyone who opens the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(KeyValueData data)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, entry) in data.Entries)
            {
                switch (entry.Kind)
                {
                    case KeyValueKind.Int: writer.WriteNumber(key, entry.IntValue); break;
                    case KeyValueKind.Bool: writer.WriteBoolean(key, entry.BoolValue); break;
                    default: writer.WriteString(key, entry.StringValue); break;
                }
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Replaces the file at <paramref name="path"/> with the entries, atomically.</summary>
    /// <exception cref="StorageException">The file could not be written; the stored file is unchanged.</exception>
    public static void Store(string path, KeyValueData data) => AtomicFile.WriteAllBytes(path, Serialize(data));

    /// <exception cref="FormatException">The bytes are not a key-value file; the message says why.</exception>
    public static KeyValueData Parse(ReadOnlyMemory<byte> bytes)
    {
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(byteOrderMark)) bytes = bytes[byteOrderMark.Length..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"expected a JSON object, found {document.RootElement.ValueKind}");
            var data = new KeyValueData();
            foreach (var member in document.RootElement.EnumerateObject())
                AddEntry(data, member.Name, member.Value);
            return data;
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException($"text that is not valid Unicode ({e.Message})", e);
        }
    }

    private static void AddEntry(KeyValueData data, string key, JsonElement value)
    {
        KeyValueEntry entry = value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out var number) => new(KeyValueKind.Int, number, false, null),
            JsonValueKind.Number => throw new FormatException($"'{key}' holds {value.GetRawText()}, which is not a 32-bit integer"),
            JsonValueKind.True => new(KeyValueKind.Bool, 0, true, null),
            JsonValueKind.False => new(KeyValueKind.Bool, 0, false, null),
            JsonValueKind.String => new(KeyValueKind.String, 0, false, value.GetString()),
            _ => throw new FormatException($"'{key}' holds a {value.ValueKind}, not an integer, boolean or string"),
        };
        if (!data.TryAdd(key, entry)) throw new FormatException($"'{key}' appears more than once");
    }
}
