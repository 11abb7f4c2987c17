using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Moves an obstacle with everything of it that is given in world coordinates: the limits its mover compares
/// its position with, and the walls that keep a bouncing crate in, so a moved obstacle runs as it did.
/// </summary>
public static class ObstacleMoves
{
    /// <summary>The fields that hold a world coordinate, and the axis of it (0 x, 1 y, 2 z).</summary>
    private static readonly Dictionary<string, int> CoordinateFields = new(StringComparer.Ordinal)
    {
        ["minZ"] = 2, ["maxZ"] = 2, ["minY"] = 1, ["maxY"] = 1, ["yLimit"] = 1, ["limit"] = 0, ["orientationCheckerNeg"] = 2,
    };

    public static ObstacleData MovedBy(ObstacleData obstacle, Vector3 by)
    {
        if (by == Vector3.Zero) return obstacle;
        var values = new Dictionary<string, object>(obstacle.fields.values, StringComparer.Ordinal);
        foreach (var (name, value) in obstacle.fields.values)
        {
            if (value is float f && CoordinateFields.TryGetValue(name, out var axis)) values[name] = f + by[axis];
            else if (value is IReadOnlyList<WallData> walls) values[name] = walls.Select(w => w with { position = w.position + by }).ToArray();
        }
        // A gun emplacement's limits are heights or sideways places, as its switches say.
        if (obstacle.kind == "CannonMove" && values.TryGetValue("upperLimit", out var up) && values.TryGetValue("lowerLimit", out var low))
        {
            var shift = obstacle.fields.values.GetValueOrDefault("yTrigger") is true ? by.Y : obstacle.fields.values.GetValueOrDefault("zTrigger") is true ? by.Z : 0f;
            (values["upperLimit"], values["lowerLimit"]) = ((float)up + shift, (float)low + shift);
        }
        return obstacle with { position = obstacle.position + by, fields = new ObstacleFields(values) };
    }
}
