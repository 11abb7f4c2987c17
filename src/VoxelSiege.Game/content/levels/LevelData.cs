using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>Everything a level scene is built from; read from a level data file by <see cref="LevelLibrary"/>.</summary>
public sealed class LevelData
{
    public const float DefaultPosDamp = 3.2f;
    public static readonly Vector3 DefaultTerrainSize = new(240f, 1f, 160f);

    public required int level { get; init; }
    public required Pose cannon { get; init; }
    public required Pose camera { get; init; }
    /// <summary>How fast the camera glides to the viewpoint, per second.</summary>
    public float posDamp { get; init; } = DefaultPosDamp;
    /// <summary>Where the camera glides once a shot's projectile is gone ("FromPositionStructure").</summary>
    public required Pose viewpoint { get; init; }
    public required Pose aimAssist { get; init; }
    public required Vector3 structurePosition { get; init; }
    public required IReadOnlyList<CubeMarker> cubes { get; init; }
    public Vector3 terrainSize { get; init; } = DefaultTerrainSize;
    public IReadOnlyList<ObstacleData> obstacles { get; init; } = [];
    public IReadOnlyList<TriggerVolume> grapeshotTriggers { get; init; } = [];
    /// <summary>Pose of the obstacle camera that the special camera levels show between shots; none uses a side view of the field.</summary>
    public Pose? obstacleCamera { get; init; }
}
