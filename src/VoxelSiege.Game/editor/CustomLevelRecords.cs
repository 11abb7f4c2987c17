using System.Text;
using System.Text.Json;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The results of the player's own levels, kept in "levels/custom-records.json" beside them and apart from the
/// 400 levels' progress. A proof belongs to the text of the level it was made for: an edited level is unproven.
/// </summary>
public sealed class CustomLevelRecords(string path)
{
    public string path { get; } = path;

    public static CustomLevelRecords Current => new(Path.Combine(DataFolder.Path, "levels", "custom-records.json"));

    /// <summary>A short fingerprint of a level's text.</summary>
    public static string Fingerprint(string levelText)
        => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(levelText)))[..16];

    public CustomLevelRecord Of(string name) => ReadAll().GetValueOrDefault(name) ?? new CustomLevelRecord(null, null, 0);

    /// <summary>The proof of this very text, if the bot has played it.</summary>
    public ProofResult? ProofOf(string name, string levelText)
        => Of(name) is { proof: { } proof, proofOf: { } of } && of == Fingerprint(levelText) ? proof : null;

    public void KeepProof(string name, string levelText, ProofResult proof)
        => Update(name, r => r with { proofOf = Fingerprint(levelText), proof = proof });

    public void KeepStars(string name, int stars) => Update(name, r => r with { bestStars = Math.Max(r.bestStars, stars) });

    private void Update(string name, Func<CustomLevelRecord, CustomLevelRecord> change)
    {
        var all = ReadAll();
        all[name] = change(all.GetValueOrDefault(name) ?? new CustomLevelRecord(null, null, 0));
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(all, Options));
        }
        catch (StorageException e)
        {
            Debug.LogError($"The results of the custom levels could not be kept: {e.Message}");
        }
    }

    // A record is a few hundred bytes; a bigger file is not one this game wrote.
    private const int MaxFileBytes = 16 << 20;

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, IncludeFields = true };

    /// <summary>All records; a file that cannot be read is set aside (never lost) and the records start again.</summary>
    private Dictionary<string, CustomLevelRecord> ReadAll()
    {
        if (!File.Exists(path)) return new Dictionary<string, CustomLevelRecord>();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, CustomLevelRecord>>(RegularFile.ReadAllBytes(path, MaxFileBytes), Options)
                ?? new Dictionary<string, CustomLevelRecord>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            Debug.LogError($"The results of the custom levels could not be read ({e.Message}); the file is kept as {aside}.");
            try { File.Move(path, aside); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { Debug.LogError($"Could not set it aside: {move.Message}"); }
            return new Dictionary<string, CustomLevelRecord>();
        }
    }
}
