using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>
/// The set-up fields of one obstacle, by name, each already of the type its kind declares and with the kind's
/// defaults filled in; asking for a field the kind does not declare is a programming error.
/// </summary>
public sealed class ObstacleFields(IReadOnlyDictionary<string, object> values)
{
    public static readonly ObstacleFields None = new(new Dictionary<string, object>());

    public IReadOnlyDictionary<string, object> values { get; } = values;

    public float Number(string name) => Get<float>(name);
    public int Whole(string name) => Get<int>(name);
    public bool Switch(string name) => Get<bool>(name);
    public Vector3 Vector(string name) => Get<Vector3>(name);
    public IReadOnlyList<RingData> Rings(string name) => Get<IReadOnlyList<RingData>>(name);
    public IReadOnlyList<WallData> Walls(string name) => Get<IReadOnlyList<WallData>>(name);
    public RockData Rock(string name) => Get<RockData>(name);

    private T Get<T>(string name)
    {
        if (!values.TryGetValue(name, out var value)) throw new KeyNotFoundException($"The obstacle has no field '{name}'.");
        return (T)value;
    }
}
