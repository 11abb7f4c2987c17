namespace VoxelSiege.Game.Obstacles;

/// <summary>What a set-up field of an obstacle holds in the level data.</summary>
public enum FieldKind
{
    Number,
    WholeNumber,
    Switch,
    Vector,
    /// <summary>A list of rings: <c>{ "radius": r, "thickness": t, "rotation": [x, y, z] }</c>.</summary>
    Rings,
    /// <summary>A list of static boxes: <c>{ "position": [x, y, z], "scale": [x, y, z] }</c>.</summary>
    Walls,
    /// <summary>The floating rock a funnel releases: <c>{ "scale": [...], "color": "#...", "fields": { ... } }</c>.</summary>
    Rock,
}
