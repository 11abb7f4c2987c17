using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// A new obstacle of a kind starts as the first shipped level that uses the kind has it, moved to where the
/// player puts it: its speeds and limits are then ones the game's own levels play well with.
/// </summary>
public sealed class ObstacleStarters(LevelLibrary library)
{
    private static readonly Dictionary<string, ObstacleData?> found = new(StringComparer.Ordinal);

    public ObstacleData? For(string kind)
    {
        if (found.TryGetValue(kind, out var known)) return known;
        ObstacleData? first = null;
        for (var level = 1; level <= Core.SceneRanges.LevelCount && first is null; level++)
        {
            if (!library.Has(level)) continue;
            try
            {
                foreach (var obstacle in library.Load(level).obstacles)
                {
                    if (!found.ContainsKey(obstacle.kind)) found[obstacle.kind] = obstacle;
                    if (obstacle.kind == kind) first ??= obstacle;
                }
            }
            catch (LevelDataException e)
            {
                Debug.LogWarning($"Looking for a {kind} to start from: {e.Message}");
            }
        }
        found[kind] = first;
        return first;
    }

    /// <summary>The kind's starter standing on the ground at <paramref name="at"/> (world), or none when no level has one.</summary>
    public ObstacleData? At(string kind, Vector3 at)
    {
        if (For(kind) is not { } starter) return null;
        // Kept at the height it had over the ground, so a hanging hammer still clears it.
        var target = new Vector3(at.X, MathF.Max(at.Y, starter.position.Y), at.Z);
        return ObstacleMoves.MovedBy(starter, target - starter.position);
    }

    public static IReadOnlyList<string> Kinds => ObstacleKinds.all.Select(k => k.name).ToList();
}
