using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VoxelSiege.Engine;

/// <summary>
/// The stored form of a key-value file: one UTF-8 JSON object whose members are the entries. The JSON type
/// carries the entry type: an integer number is an int, true/false a bool, a string a string. A member that is
/// none of these, or that the file's <see cref="EntryCheck"/> refuses, is dropped alone; only bytes that are not
/// a JSON object at all fail as a whole.
/// </summary>
internal static class KeyValueFormat
{
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII text readable for anyone who opens the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Depth is bounded by the size cap of the reads; a deep value is then dropped alone instead of the whole file.
    private static readonly JsonDocumentOptions readerOptions = new() { MaxDepth = int.MaxValue };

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
                    case StoredType.Int: writer.WriteNumber(key, entry.IntValue); break;
                    case StoredType.Bool: writer.WriteBoolean(key, entry.BoolValue); break;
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

    /// <summary>The entries of <paramref name="bytes"/>; entries that cannot be read as stored are added to <paramref name="dropped"/>.</summary>
    /// <exception cref="FormatException">The bytes are not a JSON object; the message says why.</exception>
    public static KeyValueData Parse(ReadOnlyMemory<byte> bytes, List<DroppedEntry> dropped, EntryCheck? check = null)
    {
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(byteOrderMark)) bytes = bytes[byteOrderMark.Length..];
        try
        {
            using var document = JsonDocument.Parse(bytes, readerOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"expected a JSON object, found {document.RootElement.ValueKind}");
            var data = new KeyValueData();
            foreach (var member in document.RootElement.EnumerateObject())
                AddEntry(data, member, dropped, check);
            return data;
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>Whether the bytes are a key-value file with every entry readable as stored.</summary>
    public static bool IsWhole(ReadOnlyMemory<byte> bytes, EntryCheck? check = null)
    {
        var dropped = new List<DroppedEntry>();
        try
        {
            Parse(bytes, dropped, check);
        }
        catch (FormatException)
        {
            return false;
        }
        return dropped.Count == 0;
    }

    private static void AddEntry(KeyValueData data, JsonProperty member, List<DroppedEntry> dropped, EntryCheck? check)
    {
        var text = StoredText(member.Value);
        string key;
        try
        {
            key = member.Name;
        }
        catch (InvalidOperationException)
        {
            dropped.Add(new("(a name that is not valid text)", text, "its name is not valid Unicode text", Member(member)));
            return;
        }
        if (!KeyValueData.IsWellFormed(key))
        {
            dropped.Add(new(key, text, "its name is not valid Unicode text", Member(member)));
            return;
        }
        if (Read(member.Value, out var reason) is not { } entry)
        {
            dropped.Add(new(key, text, reason, Member(member)));
            return;
        }
        if (check?.Invoke(key, entry.Kind) is { } refused)
        {
            dropped.Add(new(key, text, refused, Member(member)));
            return;
        }
        if (!data.TryAdd(key, entry)) dropped.Add(new(key, text, "it appears more than once; the first is kept", Member(member)));
    }

    /// <summary>The member's bytes as stored, even where they are not valid UTF-8.</summary>
    private static byte[] Member(JsonProperty member)
    {
        var name = JsonMarshal.GetRawUtf8PropertyName(member);
        var value = JsonMarshal.GetRawUtf8Value(member.Value);
        var bytes = new byte[name.Length + value.Length + 4];
        bytes[0] = (byte)'"';
        name.CopyTo(bytes.AsSpan(1));
        "\": "u8.CopyTo(bytes.AsSpan(1 + name.Length));
        value.CopyTo(bytes.AsSpan(4 + name.Length));
        return bytes;
    }

    /// <summary>A JSON object of the dropped members, in the stored form, so they can be put back by hand.</summary>
    public static byte[] SerializeDropped(IReadOnlyList<DroppedEntry> dropped)
    {
        var buffer = new MemoryStream();
        buffer.Write("{\n"u8);
        for (var i = 0; i < dropped.Count; i++)
        {
            buffer.Write("  "u8);
            buffer.Write(dropped[i].member);
            buffer.Write(i + 1 < dropped.Count ? ",\n"u8 : "\n"u8);
        }
        buffer.Write("}\n"u8);
        return buffer.ToArray();
    }

    private static string StoredText(JsonElement value)
    {
        try
        {
            return value.GetRawText();
        }
        catch (InvalidOperationException)
        {
            return "bytes that are not valid UTF-8";
        }
    }

    private static KeyValueEntry? Read(JsonElement value, out string reason)
    {
        reason = "";
        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetInt32(out var number): return new(StoredType.Int, number, false, null);
            case JsonValueKind.Number: reason = "it is too large or not a whole number"; return null;
            case JsonValueKind.True: return new(StoredType.Bool, 0, true, null);
            case JsonValueKind.False: return new(StoredType.Bool, 0, false, null);
            case JsonValueKind.String:
                string? text;
                try
                {
                    text = value.GetString();
                }
                catch (InvalidOperationException)
                {
                    text = null;
                }
                if (text is not null && KeyValueData.IsWellFormed(text)) return new(StoredType.String, 0, false, text);
                reason = "it is not valid Unicode text";
                return null;
            default: reason = $"a {value.ValueKind} is not an integer, boolean or string"; return null;
        }
    }
}
