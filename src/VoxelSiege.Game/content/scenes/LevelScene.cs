using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud.Outcome;
using VoxelSiege.Game.Obstacles;
using VoxelSiege.Game.Structure;

using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>
/// Builds a level scene from its level data file: light, terrain tagged "Terrain", the level camera and its
/// viewpoints, the cannon spawn point, the level canvas with the progress bar, stars, shot counter and miss
/// notice, the obstacles and grapeshot trigger volumes, and last the structure with one marker per cube. A file that cannot be used sends the player back to
/// the main menu with the reason.
/// </summary>
public static class LevelScene
{
    /// <summary>
    /// Two kinds of failure are told apart here: running out of levels, which is a normal end of
    /// play, and a level file that is there but unusable or missing from the middle of the series.
    /// Only the second is logged as an error and recorded in GameReport.
    /// </summary>
    public static void Build(int sceneIndex, LevelLibrary library, SceneExtensions extensions)
    {
        var level = SceneRanges.LevelNumber(sceneIndex);
        LevelData data;
        try
        {
            data = library.Load(level);
        }
        catch (LevelDataException e)
        {
            if (IsPastTheLastLevel(library, level))
            {
                // Every level so far is played: the player earned congratulations, not a file path.
                Debug.Log($"Level {level} is not built yet: {e.Message}");
                // The count is level - 1 because the check has just found each earlier level
                // present: failing on level 13 means 12 levels exist.
                MenuNotice.Post(MenuNotice.NoMoreLevels,
                    $"You have played all {level - 1} levels there are so far. Level {level} is still being built.");
            }
            else
            {
                Debug.LogError(e.Message);
                GameReport.levelLoadErrors.Add(new GameReport.LevelLoadError(level, e.Message));
                Debug.Log($"Level files are read from {library.folder}" + (e.InnerException is { } cause ? $": {cause.Message}" : "."));
                MenuNotice.Post(MenuNotice.LevelNotLoaded, e.Message);
            }
            // Returning here keeps the second overload from running without data.
            SceneManager.LoadScene(SceneRanges.MainMenu);
            return;
        }
        Build(sceneIndex, data, extensions);
    }

    /// <summary>The level's file is absent while every level before it is there and none after it: a gap is a fault, not the end.</summary>
    private static bool IsPastTheLastLevel(LevelLibrary library, int level)
    {
        if (level <= 1 || library.Has(level)) return false;
        for (var earlier = 1; earlier < level; earlier++)
            if (!library.Has(earlier)) return false;
        for (var later = level + 1; later <= SceneRanges.LevelCount; later++)
            if (library.Has(later)) return false;
        return true;
    }

    /// <param name="title">The title over the level's progress bar; "LEVEL n" unless given.</param>
    public static void Build(int sceneIndex, LevelData data, SceneExtensions extensions, string? title = null)
    {
        var look = AreaLooks.ForScene(sceneIndex);

        Sun(look);

        var terrain = Ground(data, look);
        terrain.AddComponent<BoxCollider>();
        terrain.AddComponent<GroundFootprint>();
        EffectTemplates.AddLandingDust(terrain, look.ground);

        var viewpoint = Place(ObjectNames.FromPositionStructure, data.viewpoint);
        viewpoint.transform.position = ChaseFraming.Viewpoint(data.viewpoint.position, data.structurePosition, HalfWidth(data));
        var aimAssist = Place(ObjectNames.AimAssistCameraPos, data.aimAssist);

        var cameraObject = Place(ObjectNames.MainCamera, data.camera);
        cameraObject.tag = Tags.MainCamera;
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = MainCameraFollow.RestFieldOfView;
        camera.backgroundColor = look.skyHorizon;
        camera.sky = look.Sky();
        var follow = cameraObject.AddComponent<MainCameraFollow>();
        follow.targetPosition = viewpoint;
        follow.posDamp = data.posDamp;
        ChaseFraming.Apply(follow);

        var spawnPoint = Place(ObjectNames.CannonSpawnPoint, data.cannon);

        var canvas = UiFactory.Canvas(ObjectNames.LevelCanvas, 5);
        canvas.GetComponent<Canvas>()!.interfaceScale = ComfortSettings.InterfaceScale / 100f;
        var levelUI = LevelDisplay(canvas.transform, title ?? "LEVEL " + SceneRanges.LevelNumber(sceneIndex).ToString(CultureInfo.InvariantCulture));
        levelUI.AddComponent<Hud.HudFit>().canvas = canvas.GetComponent<Canvas>();
        var levelSetup = new GameObject(ObjectNames.LevelSetup) { tag = Tags.LevelUI };

        var objects = new LevelSceneObjects
        {
            sceneIndex = sceneIndex,
            data = data,
            mainCamera = cameraObject,
            viewpoint = viewpoint,
            aimAssistCameraPos = aimAssist,
            terrain = terrain,
            cannonSpawnPoint = spawnPoint,
            levelCanvas = canvas,
            levelUI = levelUI,
            levelSetup = levelSetup,
        };
        LevelObstacles.Build(sceneIndex, data, camera.sky);
        CannonViewInset.Create(follow, GameObject.Find(LevelObstacles.ObstacleCameraName));
        foreach (var extend in extensions.level) extend(objects);

        var structure = BuildStructure(data);
        viewpoint.AddComponent<RotateAroundStructure>().center = structure;
    }

    /// <summary>The level's ground, tagged "Terrain", as it is drawn: under the structure and the cannon, in the area's colour.</summary>
    public static GameObject Ground(LevelData data, AreaLook look)
        => Ground(new Vector3(data.structurePosition.X * 0.5f, -data.terrainSize.Y / 2f, 0f), data.terrainSize, look);

    /// <summary>A ground box at <paramref name="position"/>, tagged "Terrain", in the area's colour.</summary>
    public static GameObject Ground(Vector3 position, Vector3 size, AreaLook look)
    {
        var terrain = new GameObject(ObjectNames.Terrain) { tag = Tags.Terrain };
        terrain.transform.position = position;
        terrain.transform.localScale = size;
        terrain.AddComponent<MeshRenderer>().material = CubeTemplates.MaterialOf(look.ground, MaterialFlags.NoShadows);
        return terrain;
    }

    /// <summary>How far the structure's cubes reach to either side of its position, across the line of fire.</summary>
    private static float HalfWidth(LevelData data)
    {
        var half = 0f;
        foreach (var cube in data.cubes) half = MathF.Max(half, MathF.Abs(cube.position.Z) + cube.scale.Z / 2f);
        return half;
    }

    /// <summary>The area's sunlight.</summary>
    public static void Sun(AreaLook look)
    {
        var sun = new GameObject("Directional Light");
        sun.transform.rotation = VectorMath.Euler(50f, 60f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = look.light;
        light.intensity = 1.1f;
    }

    /// <summary>The structure object with its markers; its builder replaces them by cubes when it wakes.</summary>
    private static GameObject BuildStructure(LevelData data)
    {
        var structure = new GameObject(ObjectNames.Structure);
        structure.transform.position = data.structurePosition;
        // Each marker carries one cube's name, position, rotation and scale, all relative to the
        // structure. Parenting with false keeps the local values as they are instead of preserving
        // a world pose.
        foreach (var cube in data.cubes)
        {
            var marker = new GameObject(cube.name);
            marker.transform.SetParent(structure.transform, false);
            marker.transform.localPosition = cube.position;
            marker.transform.localRotation = VectorMath.Euler(cube.rotation);
            marker.transform.localScale = cube.scale;
        }
        // The components go on after the markers, since the builder works from the markers when it
        // wakes. A marker added below this point could be missed.
        structure.AddComponent<StructureSupport>();
        CubeTemplates.AssignTo(structure.AddComponent<ParentStructure>());
        return structure;
    }

    /// <summary>"LevelUI": level title, progress bar with its three stars, the shots left and the miss notice.</summary>
    private static GameObject LevelDisplay(Transform canvas, string title)
    {
        var levelUI = UiFactory.Group(canvas, ObjectNames.LevelUI);
        var root = levelUI.transform;
        // A player's level may have a long name: it shrinks to stay clear of the progress bar.
        UiFactory.Label(root, "LevelTitle", title, title.Length <= 12 ? 44f : MathF.Max(22f, 44f * 12f / title.Length), UiFactory.TopLeft,
            new Vector2(40f, -30f), new Vector2(520f, 70f), UiPalette.Text, bold: true, alignment: TextAnchor.MiddleLeft);

        var barSize = new Vector2(720f, 40f);
        // A pale rim keeps the dark bar in sight against the night skies of the last areas.
        const float rim = 3f;
        var edge = UiFactory.Panel(root, ObjectNames.Slider + "Rim", UiFactory.Top, new Vector2(0f, -40f + rim), barSize + new Vector2(2f * rim), Color.White.WithAlpha(0.4f));
        edge.GetComponent<Image>()!.cornerRadius = barSize.Y / 2f + rim;
        edge.GetComponent<Image>()!.raycastTarget = false;
        var bar = UiFactory.Bar(root, ObjectNames.Slider, UiFactory.Top, new Vector2(0f, -40f), barSize);
        bar.gameObject.AddComponent<ProgressBar>();

        var trackerObject = UiFactory.Group(root, ObjectNames.StarTracker);
        var tracker = trackerObject.AddComponent<StarlevelTracker>();
        float[] marks = [0.25f, 0.5f, 0.75f];
        for (var k = 0; k < 3; k++)
        {
            var x = (marks[k] - 0.5f) * barSize.X;
            // Each star sits on the bar at its own share, centred on it like a mark on a gauge.
            const float starSize = 64f;
            tracker.stars[k] = UiFactory.StarSlot(trackerObject.transform, $"Star{k + 1}", UiFactory.Top,
                new Vector2(x, -40f - barSize.Y / 2f + starSize / 2f), starSize);
        }

        var shotsObject = UiFactory.Group(root, ObjectNames.CannonballsLeft);
        var shots = shotsObject.AddComponent<ShotsLeft>();
        shots.ammoPicture = GameArt.Ammo;
        for (var k = 0; k < 3; k++)
            shots.ammoImg[k] = UiFactory.Icon(shotsObject.transform, $"Shot{k + 1}", GameArt.Ammo(0), UiFactory.TopRight, new Vector2(-36f - k * 64f, -36f), 60f).gameObject;
        shots.shotsText = UiFactory.Label(shotsObject.transform, "ShotsCount", "", 48f, UiFactory.TopRight, new Vector2(-236f, -36f), new Vector2(120f, 60f),
            UiPalette.Text, bold: true, alignment: TextAnchor.MiddleRight);

        MissedNotice.Build(root);
        return levelUI;
    }

    /// <summary>
    /// The pose holds its rotation as Euler angles, which are converted here, so callers can pass
    /// poses straight from the level data.
    /// </summary>
    private static GameObject Place(string name, Pose pose)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(pose.position, VectorMath.Euler(pose.rotation));
        return go;
    }
}
