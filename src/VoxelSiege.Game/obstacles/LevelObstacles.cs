using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// What a level scene gets from the obstacle part of its data: the obstacles, the grapeshot trigger volumes and,
/// in the special camera levels, the object "Obstacle" with the obstacle camera shown between shots.
/// </summary>
public static class LevelObstacles
{
    public const string ObstacleCameraName = "ObstacleCamera";

    public static void Build(int sceneIndex, LevelData data, SkyStyle sky)
    {
        foreach (var obstacle in data.obstacles) ObstaclePlacer.Place(obstacle);
        var screens = MortarCanopy.ScreensFor(data, StoredLoadout.ActiveCannon());
        for (var i = 0; i < screens.Count; i++) GrapeshotTrigger(i, screens[i]);
        if (SceneRanges.IsSpecialCameraLevel(sceneIndex)) ObstacleCamera(data, sky);
    }

    /// <summary>The first volume is "GrapeshotTriggerDetector", the next ones "GrapeshotTriggerDetector (1)", "(2)", ...</summary>
    public static string TriggerName(int index)
        => index == 0 ? ObjectNames.GrapeshotTriggerDetector : $"{ObjectNames.GrapeshotTriggerDetector} ({index.ToString(CultureInfo.InvariantCulture)})";

    private static void GrapeshotTrigger(int index, TriggerVolume volume)
    {
        var go = new GameObject(TriggerName(index));
        go.transform.position = volume.position;
        go.transform.localScale = volume.scale;
        go.AddComponent<BoxCollider>().isTrigger = true;
        go.AddComponent<GrapeshotTriggerStructure>();
    }

    private static void ObstacleCamera(LevelData data, SkyStyle sky)
    {
        var holder = new GameObject(ObjectNames.Obstacle);
        var cameraObject = new GameObject(ObstacleCameraName);
        cameraObject.transform.SetParent(holder.transform, false);
        var pose = data.obstacleCamera ?? SideView(data);
        cameraObject.transform.SetPositionAndRotation(pose.position, VectorMath.Euler(pose.rotation));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = MainCameraFollow.RestFieldOfView;
        camera.backgroundColor = sky.skyHorizon;
        camera.sky = sky;
        holder.AddComponent<EnableCameraMove>().obstCamera = cameraObject;
    }

    /// <summary>Without a pose in the data: from the side and above, over the middle of the field between cannon and structure.</summary>
    public static Pose SideView(LevelData data)
    {
        var cannon = data.cannon.position;
        var middle = (cannon + data.structurePosition) / 2f + new Vector3(0f, 4f, 0f);
        var span = MathF.Max(Vector3.Distance(cannon, data.structurePosition), 20f);
        var eye = middle + new Vector3(-0.2f * span, 0.5f * span, -1.15f * span);
        var look = VectorMath.ToEuler(VectorMath.LookRotation(middle - eye));
        return new Pose(eye, look);
    }
}
