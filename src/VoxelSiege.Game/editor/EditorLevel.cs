using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// A level as the editor holds it: the poses, the cubes (relative to the structure), the obstacles and the
/// grapeshot screens, plus the name the player gave it and the area whose ground and sky it borrows.
/// </summary>
public sealed class EditorLevel
{
    public string name = "My level";
    /// <summary>The area (0-7) whose look the level is played in.</summary>
    public int area;
    public Pose cannon;
    public Pose camera;
    public Pose viewpoint;
    public Pose aimAssist;
    public Vector3 structurePosition;
    public Vector3 terrainSize = LevelData.DefaultTerrainSize;
    public float posDamp = LevelData.DefaultPosDamp;
    public Pose? obstacleCamera;
    public readonly CubeSet cubes = new();
    public readonly List<ObstacleData> obstacles = new();
    public readonly List<TriggerVolume> screens = new();

    /// <summary>An empty field: the cannon at the origin firing along +x, the structure's spot 60 m ahead.</summary>
    public static EditorLevel Blank(int area) => new()
    {
        area = area,
        cannon = new Pose(Vector3.Zero, new Vector3(0f, 90f, 0f)),
        camera = new Pose(new Vector3(-12f, 6.5f, 0f), new Vector3(8.5f, 90f, 0f)),
        viewpoint = new Pose(new Vector3(30f, 14f, 0f), new Vector3(0f, 90f, 0f)),
        aimAssist = new Pose(new Vector3(-8f, 12f, 0f), new Vector3(4f, 90f, 0f)),
        structurePosition = new Vector3(60f, 0f, 0f),
    };

    /// <summary>The level played or checked; its number is the one its area's look is taken from.</summary>
    public LevelData ToData() => new()
    {
        level = CustomLevelFile.LevelOfArea(area),
        cannon = cannon,
        camera = camera,
        posDamp = posDamp,
        viewpoint = viewpoint,
        aimAssist = aimAssist,
        structurePosition = structurePosition,
        cubes = cubes.Ordered(),
        terrainSize = terrainSize,
        obstacles = obstacles.ToList(),
        grapeshotTriggers = screens.ToList(),
        obstacleCamera = obstacleCamera,
    };

    public static EditorLevel FromData(LevelData data, string name)
    {
        var level = new EditorLevel
        {
            name = name,
            area = CustomLevelFile.AreaOfLevel(data.level),
            cannon = data.cannon,
            camera = data.camera,
            viewpoint = data.viewpoint,
            aimAssist = data.aimAssist,
            structurePosition = data.structurePosition,
            terrainSize = data.terrainSize,
            posDamp = data.posDamp,
            obstacleCamera = data.obstacleCamera,
        };
        foreach (var cube in data.cubes) level.cubes.Add(cube);
        level.obstacles.AddRange(data.obstacles);
        level.screens.AddRange(data.grapeshotTriggers);
        return level;
    }
}
