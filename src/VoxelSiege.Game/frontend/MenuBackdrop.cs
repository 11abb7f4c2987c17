using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The live scene behind the main menu: the player's current area with its landscape and the structure of one of
/// its levels, under a camera that slowly circles it. The cubes are scenery only, without physics.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Levels with more cubes than this are passed over, so the menu opens quickly.</summary>
    public const int MaxCubes = 1200;
    /// <summary>The side of the backdrop's ground, in metres.</summary>
    private const float BackdropGround = 1600f;

    public static GameObject Build(LevelLibrary library, int level)
    {
        var scene = SceneRanges.SceneOfLevel(level);
        var look = AreaLooks.ForScene(scene);

        LevelScene.Sun(look);

        var data = StructureOfArea(library, level);
        var center = data?.structurePosition ?? new Vector3(38f, 0f, 0f);
        var ground = new GameObject("Backdrop Ground");
        ground.transform.position = new Vector3(center.X * 0.5f, -LevelData.DefaultTerrainSize.Y / 2f, 0f);
        // Far wider than a level's terrain, so the hills and the far ridge of the landscape stand on ground out to
        // the horizon wherever the circling camera looks.
        ground.transform.localScale = new Vector3(BackdropGround, (data?.terrainSize ?? LevelData.DefaultTerrainSize).Y, BackdropGround);
        ground.AddComponent<MeshRenderer>().material = CubeTemplates.MaterialOf(look.ground, MaterialFlags.NoShadows);
        if (SceneRanges.LandscapeIndex(scene) is { } area) EngineObject.Instantiate(LandscapeTemplates.All()[area]!);

        var height = 8f;
        var radius = 30f;
        if (data is not null)
        {
            var (size, top) = Build(data);
            // Far enough back that the structure sits between the logo and the play button: the gap is a third of
            // the screen's height, so a tall structure sets the distance by its height, a wide one by its width.
            height = MathF.Max(top * 0.5f, 4f);
            radius = MathF.Max(MathF.Max(size * 2.5f, top * 3.2f), 34f);
        }

        var cameraObject = new GameObject("Menu Camera") { tag = Tags.MainCamera };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = look.skyHorizon;
        camera.fieldOfView = 50f;
        var orbit = cameraObject.AddComponent<BackdropOrbit>();
        // The camera stands farther off than in a level, so the haze is thinner to keep the structure clear.
        orbit.sky = new SkyStyle
        {
            skyTop = look.skyTop,
            skyHorizon = look.skyHorizon,
            fogColor = look.skyHorizon,
            fogDensity = 0.0045f,
            ambient = SkyStyle.FromBackground(look.skyHorizon).ambient,
        };
        orbit.center = center + new Vector3(0f, height, 0f);
        orbit.radius = radius;
        orbit.height = radius * 0.22f;
        return cameraObject;
    }

    /// <summary>
    /// The first level from <paramref name="level"/>'s area whose file is there and small enough; in an area of
    /// larger levels only, the smallest of them, so the menu never stands over an empty field.
    /// </summary>
    private static LevelData? StructureOfArea(LevelLibrary library, int level)
    {
        var first = (level - 1) / 50 * 50 + 1;
        LevelData? smallest = null;
        for (var candidate = first; candidate < first + 50 && candidate <= SceneRanges.LevelCount; candidate++)
        {
            if (!library.Has(candidate)) continue;
            try
            {
                var data = library.Load(candidate);
                if (data.cubes.Count <= MaxCubes) return data;
                if (smallest is null || data.cubes.Count < smallest.cubes.Count) smallest = data;
            }
            catch (LevelDataException e)
            {
                Debug.LogWarning($"The menu passes over level {candidate}: {e.Message}");
            }
        }
        return smallest;
    }

    /// <summary>Places the structure's cubes; returns its horizontal size and its height.</summary>
    private static (float size, float top) Build(LevelData data)
    {
        var root = new GameObject("Backdrop Structure");
        root.transform.position = data.structurePosition;
        var looks = new CubeLooks();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var cube in data.cubes)
        {
            var go = new GameObject(cube.name);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = cube.position;
            go.transform.localRotation = VectorMath.Euler(cube.rotation);
            go.transform.localScale = cube.scale;
            var (shape, material) = looks.Of(cube.name);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.shape = shape;
            renderer.material = material;
            min = Vector3.Min(min, cube.position - cube.scale / 2f);
            max = Vector3.Max(max, cube.position + cube.scale / 2f);
        }
        looks.Dispose();
        return (MathF.Max(max.X - min.X, max.Z - min.Z), max.Y);
    }

    /// <summary>The shape and material of each cube name, read once from the structure's own cube templates.</summary>
    private sealed class CubeLooks : IDisposable
    {
        private readonly Dictionary<string, (Shape, Material)> known = new(StringComparer.Ordinal);
        private readonly GameObject holder = new("Backdrop Cube Templates");
        private readonly ParentStructure templates;

        public CubeLooks()
        {
            holder.SetActive(false);
            templates = holder.AddComponent<ParentStructure>();
            CubeTemplates.AssignTo(templates);
        }

        public (Shape, Material) Of(string name)
        {
            if (known.TryGetValue(name, out var look)) return look;
            look = (Shape.Box, MeshRenderer.DefaultMaterial);
            if (templates.TemplateFor(name) is { } template)
            {
                var probe = EngineObject.Instantiate(template, holder.transform);
                if (probe.GetComponent<MeshRenderer>() is { } renderer) look = (renderer.shape, renderer.material);
                EngineObject.Destroy(probe);
            }
            return known[name] = look;
        }

        public void Dispose() => EngineObject.Destroy(holder);
    }
}
