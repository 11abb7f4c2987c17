using System.Globalization;
using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>
/// Where a level's structure, obstacles and trigger volumes may stand: over the level's ground (the terrain box,
/// centred halfway from the origin to the structure along x), and from 20 m under the ground, where projectiles
/// are given up as lost, to <see cref="Ceiling"/> above it.
/// </summary>
public readonly struct PlayBounds
{
    public const float Floor = -20f;
    public const float Ceiling = 200f;

    public readonly Vector3 min;
    public readonly Vector3 max;

    public PlayBounds(LevelData data)
    {
        var centreX = data.structurePosition.X * 0.5f;
        var half = data.terrainSize / 2f;
        min = new Vector3(centreX - half.X, Floor, -half.Z);
        max = new Vector3(centreX + half.X, Ceiling, half.Z);
    }

    public bool Contains(Vector3 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <exception cref="LevelDataException">Something of the level stands outside.</exception>
    internal void Check(LevelLibrary.Reader reader, LevelData data)
    {
        for (var i = 0; i < data.cubes.Count; i++)
        {
            var at = data.structurePosition + data.cubes[i].position;
            if (!Contains(at)) throw Outside(reader, reader.CubeField(i), $"the cube '{data.cubes[i].name}'", at);
        }
        for (var i = 0; i < data.obstacles.Count; i++)
            if (!Contains(data.obstacles[i].position)) throw Outside(reader, $"obstacles[{i}].position", $"the {data.obstacles[i].kind}", data.obstacles[i].position);
        for (var i = 0; i < data.grapeshotTriggers.Count; i++)
            if (!Contains(data.grapeshotTriggers[i].position)) throw Outside(reader, $"grapeshotTriggers[{i}].position", "the trigger volume", data.grapeshotTriggers[i].position);
    }

    private LevelDataException Outside(LevelLibrary.Reader reader, string field, string what, Vector3 at)
        => reader.Fail(field, $"puts {what} at {Format(at)}, outside the play area from {Format(min)} to {Format(max)} (the ground, and {-Floor} m below to {Ceiling} m above it).");

    private static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"[{v.X:0.##}, {v.Y:0.##}, {v.Z:0.##}]");
}
