using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// The scenes the render benchmark draws, built on a real level of the game: the level with the largest structure
/// as the game builds it, and the same landscape with a 3000-cube castle of which 600 cubes fly about while
/// explosions, smoke and dust play.
/// </summary>
internal sealed class RenderScenes : IDisposable
{
    public const int CastleCubes = 3000;
    public const int FlyingCubes = 600;

    private static readonly string[] colours = ["#C8382E", "#8A8D91", "#F2C230", "#2F5FC8", "#4FA336", "#6B4A2F", "#F5F5F2", "#7E45B5", "#EE7A24", "#26262D"];

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "voxel-siege-render-bench-" + Environment.ProcessId);
    private readonly List<Flight> flights = new();
    private readonly Template explosion = EffectTemplates.Explosion();
    private readonly System.Random random = new(5);
    private int frame;

    public GameLoop loop { get; }
    public int level { get; }
    public int levelCubes { get; }

    private sealed record Flight(Transform cube, Vector3 start, Vector3 velocity, Vector3 spin, float phase);

    public RenderScenes()
    {
        DataFolder.Use(dataFolder);
        loop = new GameLoop(7);
        (level, levelCubes) = LargestLevel();
        GameBoot.Install(new GameOptions { startLevel = level }, cannons: true);
        loop.LoadSceneNow(SceneRanges.Startup);
        for (var i = 0; i < 600 && !FramePlay.StructureBuilt(); i++) loop.Frame();
    }

    /// <summary>The level with the most cubes among the level files the game ships.</summary>
    private static (int level, int cubes) LargestLevel()
    {
        var library = new LevelLibrary(LevelLibrary.DefaultFolder);
        var best = (level: 1, cubes: -1);
        for (var n = 1; n <= SceneRanges.LevelCount; n++)
        {
            if (!File.Exists(Path.Combine(LevelLibrary.DefaultFolder, $"level{n:000}.json"))) continue;
            var cubes = library.Load(n).cubes.Count;
            if (cubes > best.cubes) best = (n, cubes);
        }
        return best;
    }

    /// <summary>Replaces the level's structure by the castle and sets <see cref="FlyingCubes"/> of its cubes flying.</summary>
    public void BuildCastle()
    {
        var structure = GameObject.Find(ObjectNames.Structure)!;
        var at = structure.transform.position;
        EngineObject.Destroy(structure);
        var castle = new GameObject("Castle");
        castle.transform.position = at;
        const int width = 20, depth = 10, height = CastleCubes / (width * depth);
        var k = 0;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < depth; x++)
        for (var z = 0; z < width; z++, k++)
        {
            var cube = new GameObject("Cube");
            cube.transform.SetParent(castle.transform, false);
            cube.transform.localPosition = new Vector3(x, y + 0.5f, z - width / 2f);
            var renderer = cube.AddComponent<MeshRenderer>();
            renderer.shape = Shape.Box;
            renderer.material = CubeTemplates.MaterialOf(Color.FromHex(colours[(x + y / 2 + z / 3) % colours.Length]));
            if (k % (CastleCubes / FlyingCubes) == 0 && flights.Count < FlyingCubes)
                flights.Add(new Flight(cube.transform, cube.transform.position, RandomVelocity(), RandomVelocity() * 20f, (float)random.NextDouble() * 2f));
        }
    }

    private Vector3 RandomVelocity()
        => new((float)random.NextDouble() * 8f - 10f, 6f + (float)random.NextDouble() * 8f, (float)random.NextDouble() * 12f - 6f);

    /// <summary>Advances the frame: flying cubes follow looping throws, and a new explosion starts every 20 frames.</summary>
    public void Step()
    {
        frame++;
        var time = frame / 60f;
        foreach (var f in flights)
        {
            var t = (time + f.phase) % 2.2f;
            f.cube.position = f.start + f.velocity * t + 0.5f * Physics.gravity * t * t;
            f.cube.rotation = Quaternion.CreateFromYawPitchRoll(f.spin.X * t * 0.05f, f.spin.Y * t * 0.05f, f.spin.Z * t * 0.05f);
        }
        if (flights.Count > 0 && frame % 20 == 0)
        {
            var where = flights[random.Next(flights.Count)].start + new Vector3(0f, 2f, 0f);
            EngineObject.Instantiate(explosion, where, Quaternion.Identity);
        }
        loop.Frame();
    }

    public int ActiveParticles()
    {
        var systems = new List<ParticleSystem>();
        loop.world.CollectComponents(systems);
        return systems.Sum(s => s.particleCount);
    }

    public void Dispose()
    {
        loop.Dispose();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
