namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// One set-up field of an obstacle kind. A field without a default must be given; a field with
/// <see cref="requiredWhen"/> must be given when that switch is on and otherwise takes its default.
/// </summary>
public sealed record ObstacleField(string name, FieldKind kind, object? fallback = null, string? requiredWhen = null)
{
    public bool required => fallback is null && requiredWhen is null;

    public static ObstacleField Number(string name) => new(name, FieldKind.Number);
    public static ObstacleField Number(string name, float fallback) => new(name, FieldKind.Number, fallback);
    public static ObstacleField NumberWith(string name, string flag, float fallback) => new(name, FieldKind.Number, fallback, flag);
    public static ObstacleField Whole(string name) => new(name, FieldKind.WholeNumber);
    public static ObstacleField Whole(string name, int fallback) => new(name, FieldKind.WholeNumber, fallback);
    public static ObstacleField Switch(string name) => new(name, FieldKind.Switch, false);
    public static ObstacleField Vector(string name) => new(name, FieldKind.Vector);
    public static ObstacleField Vector(string name, System.Numerics.Vector3 fallback) => new(name, FieldKind.Vector, fallback);
}
