using System.Numerics;

namespace VoxelSiege.Engine.Tests;

/// <summary>
/// Welded bodies fall and land as one piece, their transforms following it, and a push on one pushes the piece; a
/// hidden member just leaves it. When game code moves or changes one of them, every member goes on alone from where
/// the piece held it, with the piece's motion.
/// </summary>
public class WeldTests
{
    /// <summary>A free column of three cubes standing on each other, 2 m above the ground.</summary>
    private static Rigidbody[] Column()
    {
        var cubes = new Rigidbody[3];
        for (var i = 0; i < cubes.Length; i++) cubes[i] = PhysicsScene.Cube($"Cube{i}", new Vector3(0f, 2.5f + i, 0f), locked: false);
        return cubes;
    }

    [Fact]
    public void AWeldedColumnFallsAsOnePieceAndLandsStandingWithEveryTransformFollowing()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var cubes = Column();
        var moved = new HashSet<Transform>();
        World.Current.physics.stepped += list => moved.UnionWith(list);

        Assert.Equal(3, Physics.Weld(cubes));
        scene.Steps(10);
        Assert.Equal(3, moved.Count);
        Assert.True(cubes[0].velocity.Y < -1f, $"the bottom cube falls at {cubes[0].velocity}");
        Assert.Equal(cubes[1].velocity.Y, cubes[2].velocity.Y, 3);
        scene.Steps(150);

        for (var i = 0; i < cubes.Length; i++)
        {
            Assert.Equal(0.5f + i, cubes[i].transform.position.Y, 1);
            Assert.Equal(cubes[i].position, cubes[i].transform.position);
        }
        Assert.True(cubes[2].IsSleeping(), "the landed piece never slept");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OverlappingCubesStayOverlappedOnlyWhileWeldedForNothingInsideAPieceCollides(bool welded)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var a = PhysicsScene.Cube("A", new Vector3(0f, 0.5f, 0f), locked: false);
        var b = PhysicsScene.Cube("B", new Vector3(0.5f, 0.5f, 0f), locked: false);
        if (welded) Physics.Weld([a, b]);

        scene.Steps(60);

        var apart = Vector3.Distance(a.transform.position, b.transform.position);
        Assert.True(welded ? Math.Abs(apart - 0.5f) < 0.01f : apart > 0.8f, $"{apart} m apart");
    }

    [Fact]
    public void APushOnOneMemberMovesTheWholePiece()
    {
        using var scene = new PhysicsScene();
        var cubes = Column();
        foreach (var cube in cubes) cube.useGravity = false;
        Physics.Weld(cubes);

        cubes[2].AddForce(new Vector3(0f, 0f, 300f));
        scene.Steps(10);

        // 300 N for one step on the piece's 3 kg: 2 m/s, the same for every member.
        Assert.All(cubes, c => Assert.Equal(2f, c.velocity.Z, 1));
        Assert.Equal(1f, cubes[2].transform.position.Y - cubes[1].transform.position.Y, 3);
    }

    public static TheoryData<string> LettingGo => new() { "move", "hide", "hide the middle", "lock" };

    [Theory]
    [MemberData(nameof(LettingGo))]
    public void TouchingOneMemberLetsThePieceGoAndTheOthersFallOnAlone(string touch)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var cubes = Column();
        Physics.Weld(cubes);
        scene.Steps(5);
        var top = cubes[2];
        switch (touch)
        {
            case "move": top.transform.position += new Vector3(0f, 0f, 3f); break;
            case "hide": top.gameObject.SetActive(false); break;
            case "hide the middle": cubes[1].gameObject.SetActive(false); break;
            case "lock": top.constraints = RigidbodyConstraints.FreezeAll; break;
        }
        var falling = cubes[0].velocity;
        scene.Steps(1);
        Assert.True(cubes[0].velocity.Y <= falling.Y + 0.01f, "the bottom cube lost the fall it had");
        scene.Steps(200);

        // The bottom two stand on the ground as a column (the bottom one alone without the middle); the top one
        // lies wherever its touch left it, or on the bottom one.
        Assert.Equal(0.5f, cubes[0].transform.position.Y, 1);
        if (touch == "hide the middle") Assert.Equal(1.5f, top.transform.position.Y, 1);
        else Assert.Equal(1.5f, cubes[1].transform.position.Y, 1);
        if (touch == "lock") Assert.True(top.transform.position.Y > 3f, "a locked cube is held where it was");
        if (touch == "move") Assert.True(top.transform.position.Z > 1f, $"the top cube stayed on the column at {top.transform.position}");
        Assert.Equal(0f, cubes[0].transform.position.Z, 1);
    }
}
