using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// One kind of obstacle of the level data: the class name of its mover, the set-up fields it reads, and how its
/// object is built: the mover first, then its model.
/// </summary>
public sealed record ObstacleKind(string name, IReadOnlyList<ObstacleField> fields, Action<GameObject, ObstacleData> build)
{
    public ObstacleField? Field(string fieldName)
    {
        foreach (var f in fields)
            if (f.name == fieldName) return f;
        return null;
    }
}
