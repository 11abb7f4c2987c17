using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Structure;

/// <summary>What a release of cubes leaves hanging comes down with it, in the real level and its physics.</summary>
public sealed class CollapseTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    /// <summary>Where the test structures stand: cube (x, layer y, z) of the layers is at this plus (x, y + 0.5, z).</summary>
    private static readonly Vector3 Origin = new(26f, 0f, -1f);

    // Four legs of two cubes, a roof slab of nine and a cube on it: 18 cubes; behind it a low wall of 40, so that
    // bringing the tower down does not win the level.
    private const string Tower = """
        {
          "position": [26, 0, -1],
          "legend": { "L": "Gray", "R": "Red", "Y": "Yellow", "W": "Brown" },
          "layers": [
            ["L.L", "...", "L.L", ".", "WWWWWWWWWW", "WWWWWWWWWW", "WWWWWWWWWW", "WWWWWWWWWW"],
            ["L.L", "...", "L.L"],
            ["RRR", "RRR", "RRR"],
            ["...", ".Y.", "..."]
          ]
        }
        """;

    private GameFixture InLevel(int level, string structure)
    {
        levels.WriteLevel(level, structure);
        var game = GameFixture.InLevel(levels, level);
        for (var i = 0; i < 600 && LevelObjects.Structure() is not { spawningDone: true }; i++) game.loop.Frame();
        Assert.True(LevelObjects.Structure() is { spawningDone: true }, "the structure was not built");
        return game;
    }

    private static GameObject CubeAt(int x, int y, int z)
    {
        var at = Origin + new Vector3(x, y + 0.5f, z);
        return LevelObjects.Structure()!.transform.Children
            .Select(t => t.gameObject)
            .First(g => g.GetComponent<Rigidbody>() is not null && Vector3.Distance(g.transform.position, at) < 0.01f);
    }

    private static GameObject[] Cubes(params (int x, int y, int z)[] at) => at.Select(a => CubeAt(a.x, a.y, a.z)).ToArray();

    private static GameObject[] Tagged(string tag) => GameObject.FindGameObjectsWithTag(tag);

    /// <summary>As a blast releases them, standing cubes only, then the rest of the frame.</summary>
    private static void Release(GameFixture game, IEnumerable<GameObject> cubes)
    {
        var gravity = Blast.GravityIn(SceneManager.GetActiveScene().buildIndex);
        foreach (var cube in cubes.Where(c => c.CompareTag(Tags.Structures)))
        {
            Blast.Release(cube.GetComponent<Rigidbody>()!, gravity);
            Blast.Score(cube, game.gameManager);
        }
        game.loop.Frame();
    }

    private static readonly (int, int, int)[] LegFeet = [(0, 0, 0), (2, 0, 0), (0, 0, 2), (2, 0, 2)];

    [Fact]
    public void ATowerWhoseLegsAreReleasedFallsWholeAndIsCountedOnce()
    {
        using var game = InLevel(1, Tower);
        var roof = CubeAt(1, 3, 1);
        var roofHeight = roof.transform.position.Y;
        var feet = Cubes(LegFeet);
        Release(game, feet);
        // Thrown clear, as a blast throws what it releases.
        foreach (var foot in feet) foot.GetComponent<Rigidbody>()!.velocity = new Vector3(-30f, 5f, 0f);
        Assert.Equal(40, Tagged(Tags.Structures).Length);
        Assert.Equal(18, Tagged(Tags.CubeHit).Length);
        Assert.Equal(18f, game.gameManager.currentScore);
        Assert.All(Tagged(Tags.CubeHit), c => Assert.Equal(RigidbodyConstraints.None, c.GetComponent<Rigidbody>()!.constraints));

        game.Seconds(1f);
        Assert.True(roof.transform.position.Y < roofHeight - 1f, $"the roof stayed at {roof.transform.position.Y}");
        Release(game, Tagged(Tags.CubeHit));
        Assert.Equal(18f, game.gameManager.currentScore);
    }

    [Fact]
    public void ABridgeReleasedAtOneEndKeepsThePartThatStillRestsOnTheOtherPier()
    {
        // Two piers of two cubes under a deck of seven.
        using var game = InLevel(1, """
            {
              "position": [26, 0, -1],
              "legend": { "P": "Gray", "D": "Brown" },
              "layers": [["P.....P"], ["P.....P"], ["DDDDDDD"]]
            }
            """);
        Release(game, Cubes((0, 0, 0), (0, 1, 0), (3, 2, 0)));
        var fell = new[] { (0, 2, 0), (1, 2, 0), (2, 2, 0) };
        var stands = new[] { (4, 2, 0), (5, 2, 0), (6, 2, 0), (6, 1, 0), (6, 0, 0) };
        Assert.All(Cubes(fell), c => Assert.Equal(Tags.CubeHit, c.tag));
        Assert.All(Cubes(stands), c => Assert.Equal(Tags.Structures, c.tag));
        Assert.Equal(6f, game.gameManager.currentScore);
    }

    [Fact]
    public void ACubeRestingOnlyOnAReleasedCubeFallsAndItsNeighbourOnTheGroundStays()
    {
        using var game = InLevel(1, """
            { "position": [26, 0, -1], "legend": { "S": "Gray" }, "layers": [["SS"], ["S."]] }
            """);
        var top = CubeAt(0, 1, 0);
        Release(game, Cubes((0, 0, 0)));
        Assert.Equal(Tags.CubeHit, top.tag);
        Assert.True(top.GetComponent<Rigidbody>()!.useGravity);
        Assert.Equal(Tags.Structures, CubeAt(1, 0, 0).tag);
        Assert.Equal(2f, game.gameManager.currentScore);
    }

    [Fact]
    public void InAWeightlessLevelTheCutOffPartIsReleasedAndCountedButFloats()
    {
        using var game = InLevel(Blast.LastSceneWithGravity, Tower);
        Assert.True(game.activeScene > Blast.LastSceneWithGravity);
        var roof = CubeAt(1, 2, 1);
        var roofHeight = roof.transform.position.Y;
        Release(game, Cubes(LegFeet));
        Assert.Equal(Tags.CubeHit, roof.tag);
        Assert.False(roof.GetComponent<Rigidbody>()!.useGravity);
        Assert.Equal(RigidbodyConstraints.None, roof.GetComponent<Rigidbody>()!.constraints);
        Assert.Equal(18f, game.gameManager.currentScore);
        game.Seconds(1f);
        Assert.Equal(roofHeight, roof.transform.position.Y, 1);
    }

    [Fact]
    public void NothingThatStillStandsIsReleased()
    {
        // A wall with a gap knocked through its middle, a tower beside it and a piece the design leaves floating.
        using var game = InLevel(1, """
            {
              "position": [26, 0, -1],
              "legend": { "W": "Gray", "T": "Red" },
              "layers": [["WWWWW..T"], ["WWWWW..T"], ["WWWWW..T"]],
              "cubes": [
                { "name": "Blue", "at": [2, 8.5, 3] },
                { "name": "Blue", "at": [3, 8.5, 3] },
                { "name": "SphereBlue", "at": [4, 8.5, 3] }
              ]
            }
            """);
        Release(game, Cubes((2, 0, 0), (2, 1, 0), (3, 8, 3)));
        Assert.Equal(3, Tagged(Tags.CubeHit).Length);
        Assert.Equal(3f, game.gameManager.currentScore);
        Assert.Equal(21 - 3, Tagged(Tags.Structures).Length);
        game.Seconds(0.5f);
        Assert.Equal(21 - 3, Tagged(Tags.Structures).Length);
    }

    [Fact]
    public void AfterAThreeStarWinNothingMoreIsCountedAsBroughtDown()
    {
        using var game = InLevel(1, Tower);
        // The fourth foot passes three quarters of the 58 and wins; the win lets the rest go uncounted, even what
        // the feet held up.
        game.gameManager.currentScore = 40f;
        Release(game, Cubes(LegFeet));
        Assert.True(game.gameManager.levelCompleted);
        game.Seconds(1f);
        Assert.Equal(44f, game.gameManager.currentScore);
        Assert.Equal(4, Tagged(Tags.CubeHit).Length);
        Assert.Empty(Tagged(Tags.Structures));
    }

    private sealed class Mover : MonoBehaviour
    {
    }

    /// <summary>A slab tagged "Obstacle" whose top is 2 m up under the first column of the structure.</summary>
    private static void Slab(LevelSceneObjects level, bool moved)
    {
        var slab = new GameObject("Slab") { tag = Tags.Obstacle };
        slab.transform.position = Origin + new Vector3(0f, 1f, 0f);
        slab.transform.localScale = new Vector3(3f, 2f, 3f);
        slab.AddComponent<BoxCollider>();
        if (moved) slab.AddComponent<Mover>();
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 1f)]
    public void AColumnOnAFixedObstacleRestsOnItAsOnTheGround(bool moved, float counted)
    {
        levels.WriteLevel(1, """
            {
              "position": [26, 0, -1],
              "legend": { "S": "Gray" },
              "layers": [[".", ".", ".", ".", "SSSSSSSSSS"]],
              "cubes": [
                { "name": "Gray", "at": [0, 2.5, 0] },
                { "name": "Gray", "at": [0, 3.5, 0] },
                { "name": "Gray", "at": [0, 4.5, 0] }
              ]
            }
            """);
        using var game = new GameFixture(levels.Options(), extensions =>
        {
            StandIns.Add(extensions);
            extensions.level.Add(level => Slab(level, moved));
        }, cannons: false);
        game.Start();
        game.LoadLevel(1);
        for (var i = 0; i < 600 && LevelObjects.Structure() is not { spawningDone: true }; i++) game.loop.Frame();

        // On a fixed obstacle the column is brought down; on one that moves it is a piece the design holds up.
        Release(game, Cubes((0, 2, 0)));
        Assert.Equal(counted, game.gameManager.currentScore);
    }

    [Fact]
    public void AStandardBallThatBlowsAwayTheFootOfAColumnBringsDownTheColumn()
    {
        levels.WriteLevel(1, """
            { "position": [26, 0, -1], "legend": { "S": "Gray" }, "layers": [["S", ".", ".", "SSSSSSSSSS"], ["S"], ["S"], ["S"], ["S"]] }
            """);
        using var level = new CannonLevel(options: levels.Options());
        var ball = level.SpawnBall(Origin + new Vector3(-3f, 40f, 0f));
        level.Step();
        ball.expRadius = 0.5f;
        ball.transform.position = Origin + new Vector3(-0.9f, 0.5f, 0f);
        ball.CannonBallCollides();
        Assert.Single(Tagged(Tags.CubeHit));
        level.Step();
        Assert.Equal(10, level.standingCubes.Length);
        Assert.Equal(5f, level.gameManager.currentScore);
    }
}
