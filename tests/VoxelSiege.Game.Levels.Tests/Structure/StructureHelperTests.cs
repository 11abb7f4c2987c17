/*
 * Tests three small components, each on objects built by hand in a bare fixture without a level.
 * The constructor starts the fixture before each test and Dispose ends it, so no test sees
 * another's objects. The timed tests run the clock to just before and just after the moment a
 * component should act.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Tests.Structure;

/// <summary>The tornado clean-up of thrown cubes and the vertex placer of level design.</summary>
public sealed class StructureHelperTests : IDisposable
{
    private readonly GameFixture game = new();

    public StructureHelperTests() => game.Start();

    public void Dispose() => game.Dispose();

    private sealed class Caught : MonoBehaviour, ITornadoCapture
    {
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ACubeTheTornadoLetGoIsHiddenTwoSecondsLater(bool stillCaught, bool hidden)
    {
        var cube = new GameObject("Cube");
        cube.AddComponent<StructureTornadoPerf>();
        // A disabled capture component means the tornado has let the cube go, an enabled one that
        // it still holds it. With no such component the cube counts as never caught.
        cube.AddComponent<Caught>().enabled = stillCaught;
        game.Seconds(1.9f);
        Assert.True(cube.activeSelf);
        game.Seconds(0.2f);
        Assert.Equal(hidden, !cube.activeSelf);
    }

    [Fact]
    public void ACubeTheTornadoNeverCaughtStays()
    {
        var cube = new GameObject("Cube");
        cube.AddComponent<StructureTornadoPerf>();
        game.Seconds(3f);
        Assert.True(cube.activeSelf);
    }

    [Fact]
    public void TheStructureCounterLogsTheSizeAndOnlyTheFirstMove()
    {
        var structure = new GameObject(ObjectNames.Structure);
        for (var i = 0; i < 3; i++) new GameObject("Marker").transform.SetParent(structure.transform, false);
        var watched = new GameObject("Watched");
        var counter = watched.AddComponent<StructureCounter>();
        // By this time the counter has taken its total, so the move that follows is the first it
        // can notice. The second move must leave hitCounter at 1.
        game.Seconds(2.7f);
        Assert.Equal((3, 0), (counter.totalStructures, counter.hitCounter));
        Assert.True(game.Logged("Structure holds 3 objects"));

        watched.transform.position = new Vector3(1f, 0f, 0f);
        game.Seconds(0.3f);
        watched.transform.position = new Vector3(2f, 0f, 0f);
        game.Seconds(0.3f);
        Assert.Equal(1, counter.hitCounter);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(7, 2)]
    public void TheVertexPlacerPutsOneCubePerThreeVerticesAtTheFirstVertices(int vertices, int cubes)
    {
        // Only whole groups of three count: 7 vertices give 2 cubes, placed at vertices 0 and 1,
        // not 0 and 3.
        var template = new Template("Dot", go => go.tag = Tags.Structures);
        var mesh = new Mesh { vertices = Enumerable.Range(0, vertices).Select(i => new Vector3(i, 2f * i, 0f)).ToArray() };
        GameObject holder = null!;
        game.loop.world.Build(() =>
        {
            holder = new GameObject("Vertices");
            // The holder stands away from the origin to show that vertices are used as world
            // positions: the cubes become its children but are not shifted by 50.
            holder.transform.position = new Vector3(50f, 0f, 0f);
            var placer = holder.AddComponent<InstantiateVertex>();
            placer.mesh = mesh;
            placer.voxel = template;
        });
        var placed = holder.transform.Children.Select(c => c.position).ToArray();
        Assert.Equal(Enumerable.Range(0, cubes).Select(i => new Vector3(i, 2f * i, 0f)), placed);
    }
}
