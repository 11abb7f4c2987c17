using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>A ring of a spinning gyroscope obstacle: its radius, the thickness of its band and its starting turn.</summary>
public readonly record struct RingData(float radius, float thickness, Vector3 rotation);

/// <summary>A static box that belongs to an obstacle, such as the walls a bouncing block bounces between.</summary>
public readonly record struct WallData(Vector3 position, Vector3 scale);

/// <summary>The floating rock a funnel releases: its size, colour and floating set-up.</summary>
public sealed record RockData(Vector3 scale, Engine.Color? color, ObstacleFields fields);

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
