/*
 * Sets up a self-contained scene in code: camera, sun, ground, a keep of separate rigid bodies,
 * smoke and the HUD. Register only hands Build to the SceneManager, which calls it when the scene
 * is built. Build passes the list of cubes from BuildKeep to a DemoController, then gives that
 * controller to DemoHud, which connects the button and the status line. The cubes start frozen,
 * and the controller's shots release them.
 */
using System.Numerics;
using VoxelSiege.Engine;
using Color = VoxelSiege.Engine.Color;

namespace VoxelSiege.Demo;

/// <summary>
/// The engine's demonstration scene, opened with --demo: a lit voxel keep on a meadow, a smoking chimney, and a
/// "Fire" button that blasts part of the keep loose.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// BuildKeep picks from these by index modulo the length, so adding or reordering materials
    /// changes the keep's colour bands.
    /// </summary>
    private static readonly Material[] palette =
    [
        new("Brick", new Color(0.82f, 0.27f, 0.22f)),
        new("Amber", new Color(0.95f, 0.62f, 0.18f)),
        new("Sand", new Color(0.93f, 0.84f, 0.52f)),
        new("Stone", new Color(0.72f, 0.74f, 0.78f)),
        new("Sky", new Color(0.26f, 0.52f, 0.86f)),
        new("Moss", new Color(0.38f, 0.66f, 0.35f)),
    ];

    private static readonly Material roof = new("Roof", new Color(0.55f, 0.22f, 0.5f)) { smoothness = 0.5f };
    private static readonly Material meadow = new("Meadow", new Color(0.45f, 0.68f, 0.36f)) { smoothness = 0.05f };

    /// <summary>Registers the scene as scene 0: the demonstration runs in place of the game, whose scenes are not installed.</summary>
    public static void Register() => SceneManager.Register(0, Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = new Color(0.55f, 0.74f, 0.93f);
        camera.transform.position = new Vector3(-10f, 12f, -20f);
        camera.transform.LookAt(new Vector3(0.8f, 3.6f, 0f));

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        sun.transform.rotation = VectorMath.Euler(36f, 58f, 0f);

        var ground = new GameObject("Ground");
        // One unit high and centred at -0.5, the ground has its top at 0, where the keep's lowest
        // layer starts.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(900f, 1f, 900f);
        ground.AddComponent<MeshRenderer>().material = meadow;
        ground.AddComponent<BoxCollider>();

        var keep = new GameObject("Keep");
        var cubes = BuildKeep(keep.transform);
        // The cubes of this corner tower stand at 3 and 4 on both axes, so 3.5 is its middle.
        AddChimneySmoke(new Vector3(3.5f, 10.4f, 3.5f));

        var controller = keep.AddComponent<DemoController>();
        controller.cubes = cubes;
        DemoHud.Build(controller);
    }

    /// <summary>A hollow keep of 9x9 cubes with four taller corner towers and a roof; returns its cubes.</summary>
    private static List<Rigidbody> BuildKeep(Transform parent)
    {
        var cubes = new List<Rigidbody>();
        const int side = 9;
        const int wallHeight = 7;
        const int towerHeight = 11;
        for (var y = 0; y < towerHeight; y++)
            for (var x = 0; x < side; x++)
                for (var z = 0; z < side; z++)
                {
                    var edge = x == 0 || z == 0 || x == side - 1 || z == side - 1;
                    // With side 9 this holds where x and z are each 0, 1, 7 or 8: a 2x2 block in
                    // every corner.
                    var tower = (x < 2 || x > side - 3) && (z < 2 || z > side - 3);
                    var merlon = y == wallHeight && edge && (x + z) % 2 == 0;
                    // Walls fill layers 0 to 6 and towers 0 to 9. Merlons take every second edge
                    // cell of layer 7, and layer 10 keeps two of the four cubes of each tower.
                    // That makes 252 + 28 + 32 + 8 = 320 cubes, and the middle stays open to the
                    // sky.
                    if (!(edge && y < wallHeight) && !(tower && y < towerHeight - 1) && !merlon && !(tower && y == towerHeight - 1 && (x + z) % 2 == 1))
                        continue;
                    // Diagonal bands move on by one colour per layer: x 4, z 0, y 2 gives 2 + 4 /
                    // 3 = 3, Stone. The roof material goes to the tower cubes from layer 7 up.
                    var material = tower && y >= wallHeight ? roof : palette[(y + (x + z) / 3) % palette.Length];
                    // Integer division makes side / 2 equal 4, so the cubes run from -4 to 4
                    // around the keep's middle.
                    cubes.Add(Cube(parent, new Vector3(x - side / 2, y + 0.5f, z - side / 2), material));
                }
        return cubes;
    }

    private static Rigidbody Cube(Transform parent, Vector3 position, Material material)
    {
        var go = new GameObject("Cube") { tag = "Structures" };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.AddComponent<MeshRenderer>().material = material;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        // Frozen until Fire releases it, so cubes outside a blast stay put even above a hole.
        body.constraints = RigidbodyConstraints.FreezeAll;
        return body;
    }

    private static void AddChimneySmoke(Vector3 at)
    {
        var smoke = new GameObject("Chimney Smoke");
        smoke.transform.position = at;
        smoke.transform.rotation = VectorMath.LookRotation(Vector3.UnitY);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.loop = true;
        // At 14 a second and at most 4 s each, about 56 puffs at most are alive at once.
        ps.rateOverTime = 14f;
        ps.startLifetime = new MinMax(2.5f, 4f);
        ps.startSpeed = new MinMax(0.8f, 1.4f);
        ps.startSize = new MinMax(0.6f, 1.1f);
        ps.sizeOverLifetime = t => 1f + 2.2f * t;
        ps.startColor = new Color(0.62f, 0.62f, 0.64f, 0.55f);
        ps.endColor = new Color(0.85f, 0.86f, 0.9f, 0f);
        ps.coneAngle = 12f;
        ps.shapeRadius = 0.3f;
        ps.gravityModifier = -0.02f;
        ps.drag = 0.2f;
        ps.prewarm = true;
    }
}
