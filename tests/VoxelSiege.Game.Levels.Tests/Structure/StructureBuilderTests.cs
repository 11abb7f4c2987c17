/*
 * Loads a level with a given number of markers and checks the cubes the builder makes of them: how
 * many stand at each moment, which template they use and what state they start in. Loading already
 * places the first batch, so tests with a few markers check straight away, while those with 22 or
 * more must run frames until spawningDone. LevelFolder holds the written level and is disposed
 * after each test.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Tests.Structure;

/// <summary>Markers become cubes in batches of 22 then 20 every 0.05 s; the interface is enabled at the end.</summary>
public sealed class StructureBuilderTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    private GameFixture Loaded(int cubes, Action? beforeLoad = null, params string[] names)
    {
        levels.Write(1, cubes, names);
        var game = GameFixture.WithStandIns(levels.Options());
        game.Start();
        // Runs after Start but before the scene is loaded, so that settings stored here are in
        // place when the first cubes are made. Level 1 is loaded as scene 2.
        beforeLoad?.Invoke();
        game.loop.LoadSceneNow(2);
        return game;
    }

    private static ParentStructure Builder => LevelObjects.Structure()!;

    private static int Cubes => GameObject.FindGameObjectsWithTag(Tags.Structures).Length;

    /// <summary>
    /// A batch that is exactly full still pauses, even with nothing left to place: 22 markers give
    /// one pause and 42 give two. 63 is 22 + 20 + 20 + 1, hence three.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(21, 0)]
    [InlineData(22, 1)]
    [InlineData(41, 1)]
    [InlineData(42, 2)]
    [InlineData(63, 3)]
    public void SpawningPausesOncePerFullBatch(int markers, int pauses)
    {
        using var game = Loaded(markers);
        var uiInit = GameObject.FindWithTag(Tags.LevelUI)!.GetComponent<StandInUIInit>()!;
        Assert.Equal(markers, game.gameManager.goalScore);
        Assert.Equal(Math.Min(markers, 22), Cubes);
        Assert.Equal(pauses == 0, Builder.spawningDone);

        var resumes = 0;
        var frames = 0;
        while (!Builder.spawningDone && frames++ < 100)
        {
            // A resume shows as a change of the cube count or of the flag. The flag is needed
            // because with 22 markers the only resume places no cube. Frames of 0.01 s are shorter
            // than the pause, so two resumes cannot merge into one.
            var before = (Cubes, Builder.spawningDone);
            game.loop.Frame(0.01f);
            if ((Cubes, Builder.spawningDone) != before) resumes++;
        }
        Assert.Equal(pauses, resumes);
        Assert.Equal(markers, Cubes);
        Assert.NotEqual(-1, uiInit.enabledAt);
    }

    [Fact]
    public void TheInterfaceAndObstaclesWaitForTheWholeStructureAndObstaclesStopAtTheLevelEnd()
    {
        using var game = Loaded(30);
        var obstacle = new GameObject("Mover") { tag = Tags.Obstacle };
        var mover = obstacle.AddComponent<StandInButtons>();
        mover.enabled = false;
        var uiInit = GameObject.FindWithTag(Tags.LevelUI)!.GetComponent<StandInUIInit>()!;
        // Of 30 markers 8 are left after the first batch. The first frame ends at 0.03 s, within
        // the 0.05 s pause, and the second at 0.06 s, past it.
        game.loop.Frame(0.03f);
        Assert.Equal(-1, uiInit.enabledAt);
        Assert.False(mover.enabled);
        game.loop.Frame(0.03f);
        Assert.NotEqual(-1, uiInit.enabledAt);
        Assert.True(mover.enabled);

        game.gameManager.LevelCompleted(true);
        Assert.False(mover.enabled);
    }

    [Fact]
    public void MarkerNamesPickTheirTemplateExactlyAndUnknownOnesGetTheDefault()
    {
        // The match is case-sensitive: "red" gets the default cube although "Red" has a template.
        // Cubes are expected in the order of their markers.
        using var game = Loaded(6, null, "Red", "red", "White", "SphereIron", "Iron", "Nonsense");
        var names = GameObject.Find(ObjectNames.Structure)!.transform.Children
            .Where(c => c.gameObject.CompareTag(Tags.Structures)).Select(c => c.name).ToArray();
        Assert.Equal(new[] { "RedVoxel(Clone)", "Voxel(Clone)", "Voxel(Clone)", "SphereIron(Clone)", "IronGray(Clone)", "Voxel(Clone)" }, names);
        Assert.Equal(6f, game.gameManager.goalScore);
    }

    [Fact]
    public void CubesStandAtTheirMarkersFullyConstrainedWithSharedMaterials()
    {
        using var game = Loaded(3);
        var structure = GameObject.Find(ObjectNames.Structure)!.transform;
        // The markers stay as the first three children and the cubes follow in the same order, so
        // equal indices belong together.
        var markers = structure.Children.Take(3).ToArray();
        var cubes = structure.Children.Skip(3).ToArray();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(markers[i].position, cubes[i].position);
            var body = cubes[i].gameObject.GetComponent<Rigidbody>()!;
            Assert.Equal(RigidbodyConstraints.FreezeAll, body.constraints);
            Assert.False(body.useGravity);
            Assert.False(cubes[i].gameObject.GetComponent<StructureTornadoPerf>()!.enabled);
        }
        Assert.Single(cubes.Select(c => c.gameObject.GetComponent<MeshRenderer>()!.material).Distinct());
    }

    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(1, 4, false)]
    [InlineData(0, 5, false)]
    public void TheTornadoCleanUpIsOnOnlyInPerformanceModeWithTheTornado(int performanceMode, int ammo, bool enabled)
    {
        using var game = Loaded(2, () =>
        {
            Prefs.SetInt(PrefKeys.PerformanceMode, performanceMode);
            SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, ammo);
        });
        Assert.All(GameObject.FindGameObjectsWithTag(Tags.Structures), cube => Assert.Equal(enabled, cube.GetComponent<StructureTornadoPerf>()!.enabled));
    }
}
