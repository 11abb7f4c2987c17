/*
 * Builds support graphs from plain boxes, without a scene or physics, and checks which cubes come
 * down when others are lost. Drawn turns a text drawing into extents and notes the indices of the
 * marked cubes; Graph decides which boxes rest on the ground; Knock reports the losses and
 * collects what falls as a result. A cube is known by its index in the extents list, so the order
 * in which boxes are added matters to the expected results.
 */
using System.Numerics;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Tests.Structure;

/// <summary>Which cubes lose their support when others are knocked loose, decided on the cubes' extents.</summary>
public sealed class SupportGraphTests
{
    /// <summary>
    /// A structure drawn in layers from the ground up, one character per metre cube ('.' empty): rows run along x,
    /// the rows of a layer along z. Cubes at the bottom layer rest on the ground; digits name cubes to knock loose.
    /// </summary>
    private static (SupportGraph graph, List<CubeExtent> extents, Dictionary<char, List<int>> marked) Drawn(params string[][] layers)
    {
        var extents = new List<CubeExtent>();
        var marked = new Dictionary<char, List<int>>();
        for (var y = 0; y < layers.Length; y++)
            for (var z = 0; z < layers[y].Length; z++)
                for (var x = 0; x < layers[y][z].Length; x++)
                {
                    var c = layers[y][z][x];
                    if (c == '.') continue;
                    if (c != '#')
                    {
                        if (!marked.TryGetValue(c, out var list)) marked[c] = list = new List<int>();
                        // The index is taken before the extent is added, so it is the one this
                        // cube is about to get.
                        list.Add(extents.Count);
                    }
                    extents.Add(Box(new Vector3(x, y + 0.5f, z), Vector3.One));
                }
        return (Graph(extents), extents, marked);
    }

    /// <summary>
    /// Around takes half sizes, so the full size is halved here. A quarter turn about the vertical
    /// axis swaps the box's reach along x and z.
    /// </summary>
    private static CubeExtent Box(Vector3 centre, Vector3 size, float turnDegrees = 0f)
        => CubeExtent.Around(centre, size * 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f));

    /// <summary>
    /// The small tolerance lets a box whose bottom is at 0 count as grounded despite rounding.
    /// </summary>
    private static SupportGraph Graph(List<CubeExtent> extents)
        => new(extents, e => e.min.Y <= 0.01f);

    /// <summary>
    /// All losses are reported before the one call to Settle, so they act together. The list
    /// receives only what falls as a consequence, not the cubes passed in.
    /// </summary>
    private static List<int> Knock(SupportGraph graph, IEnumerable<int> cubes)
    {
        foreach (var cube in cubes) graph.Lose(cube);
        var fallen = new List<int>();
        graph.Settle(fallen);
        return fallen;
    }

    /// <summary>
    /// Support also passes sideways: in the bridge cut in the middle each half of the deck hangs on
    /// its own pier, so 4 pier cubes and 6 deck cubes stand. In the last case cube 2 shares only an
    /// edge with the standing cube, which does not hold it.
    /// </summary>
    public static TheoryData<string, string[][], int> Structures => new()
    {
        // name, layers (1 marks what is knocked loose, 2 what must fall with it), cubes left standing
        { "a tower on its legs", [["#.#", "...", "#.#"], ["1.1", "...", "1.1"], ["222", "222", "222"], ["...", ".2.", "..."]], 4 },
        { "a cube on a cube", [["1"], ["2"], ["2"]], 0 },
        { "a bridge cut in the middle", [["#.....#"], ["#.....#"], ["###1###"]], 10 },
        { "a bridge that loses one pier", [["1.....#"], ["2.....#"], ["222.###"]], 5 },
        { "a wall with a hole", [["#####"], ["##1##"], ["#####"]], 14 },
        { "an arch that keeps one leg", [["1...#"], ["#...#"], ["#####"]], 8 },
        { "a cube that meets a standing one only at an edge", [["1#"], ["2."]], 1 },
    };

    [Theory]
    [MemberData(nameof(Structures))]
    public void WhatLosesItsSupportFallsAndNothingElse(string name, string[][] layers, int left)
    {
        var (graph, _, marked) = Drawn(layers);
        // Drawings without a 2, such as the wall with a hole, expect nothing to fall.
        var mustFall = marked.GetValueOrDefault('2') ?? new List<int>();
        // Asked first, the question knocks nothing loose and changes nothing of the answer after it.
        Assert.Equal(mustFall.Count, graph.WouldFall(marked['1']));
        Assert.All(Enumerable.Range(0, graph.Count), cube => Assert.True(graph.IsStanding(cube)));
        var fallen = Knock(graph, marked['1']);
        Assert.True(mustFall.Order().SequenceEqual(fallen.Order()), $"{name}: fell {string.Join(",", fallen.Order())}, expected {string.Join(",", mustFall.Order())}");
        Assert.Equal(left, Enumerable.Range(0, graph.Count).Count(graph.IsStanding));
        // Settling again without a new loss must report nothing, so that fallen cubes are not
        // counted twice.
        Assert.Empty(Knock(graph, []));
    }

    [Fact]
    public void ACubeIsBroughtDownOnlyOnceAndWhatFellIsNotKnockedLooseAgain()
    {
        var (graph, _, marked) = Drawn([["1"], ["2"], ["2"]]);
        Assert.Equal(2, Knock(graph, marked['1']).Count);
        Assert.Empty(Knock(graph, marked['2']));
    }

    [Fact]
    public void LossesOverSeveralBlastsAddUp()
    {
        // Each leg alone holds the beam; only when both are gone does it come down.
        var (graph, _, marked) = Drawn([["1.3"], ["1.3"], ["222"]]);
        Assert.Empty(Knock(graph, marked['1']));
        // Naming the second leg twice must not change the answer, and the question must take into
        // account the first leg, already lost.
        Assert.Equal(marked['2'].Count, graph.WouldFall(marked['3'].Concat(marked['3'])));
        Assert.Equal(marked['2'].Order(), Knock(graph, marked['3']).Order());
    }

    [Fact]
    public void APieceTheDesignLeavesFloatingStaysUpWhenPartOfItIsKnockedLoose()
    {
        var extents = new List<CubeExtent>();
        for (var x = 0; x < 5; x++) extents.Add(Box(new Vector3(x, 10.5f, 0f), Vector3.One));
        extents.Add(Box(new Vector3(8f, 0.5f, 0f), Vector3.One));
        extents.Add(Box(new Vector3(8f, 1.5f, 0f), Vector3.One));
        var graph = Graph(extents);
        // Cubes 0 to 4 float at height 10 and never reached the ground, so losing the middle one
        // brings down neither half. Cubes 5 and 6 form a grounded column, where 6 falls once 5 is
        // gone.
        Assert.Empty(Knock(graph, [2]));
        Assert.Equal([6], Knock(graph, [5]));
    }

    /// <summary>
    /// The block reaches 1.5 m from its axis along x and z. A space of 0.1 m still counts as
    /// touching and one of 0.5 m does not. The beam turned along z spans z 1.5 to 3.5 and meets the
    /// side; lying along x it starts at z 2.5, a metre short.
    /// </summary>
    public static TheoryData<string, CubeExtent, bool> Neighbours => new()
    {
        // a 3 m block centred on the origin's column, its top at 3 m; what is put beside or on it
        { "a metre cube against its side, centres 2 m apart", Box(new Vector3(2f, 0.5f, 0f), Vector3.One), true },
        { "a metre cube on its top near the corner", Box(new Vector3(1.2f, 3.5f, 1.2f), Vector3.One), true },
        { "a metre cube off its corner", Box(new Vector3(2f, 3.5f, 2f), Vector3.One), false },
        { "a metre cube a hand's breadth above it", Box(new Vector3(0f, 3.6f, 0f), Vector3.One), true },
        { "a metre cube half a metre away", Box(new Vector3(2.5f, 0.5f, 0f), Vector3.One), false },
        { "a sphere of 0.8 m resting on it", new CubeExtent(new Vector3(-0.4f, 3.1f, -0.4f), new Vector3(0.4f, 3.9f, 0.4f)), true },
        { "a long beam turned along z, reaching its side", Box(new Vector3(0f, 0.5f, 2.5f), new Vector3(2f, 1f, 1f), 90f), true },
        { "the same beam lying along x, short of its side", Box(new Vector3(0f, 0.5f, 3f), new Vector3(2f, 1f, 1f)), false },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void ExtentsNotCentresDecideWhatTouches(string name, CubeExtent other, bool touches)
    {
        var block = Box(new Vector3(0f, 1.5f, 0f), new Vector3(3f));
        // Asked both ways round, because touching must not depend on which box is asked.
        Assert.True(touches == block.Touches(other, SupportGraph.Gap), name);
        Assert.True(touches == other.Touches(block, SupportGraph.Gap), name);
    }

    [Fact]
    public void AScaledBlockHoldsTheCubesOnItAndTheyFallWhenItGoes()
    {
        var extents = new List<CubeExtent>
        {
            Box(new Vector3(0f, 1.5f, 0f), new Vector3(3f)),
            Box(new Vector3(-1f, 3.5f, -1f), Vector3.One),
            Box(new Vector3(1f, 3.5f, 1f), Vector3.One),
            Box(new Vector3(3f, 1f, 0f), new Vector3(2f)),
        };
        var graph = Graph(extents);
        // The cubes on top sit near opposite corners, a metre apart, so they cannot hold each
        // other. Block 3 starts half a metre from the lost block and rests on the ground itself,
        // so it stays.
        Assert.Equal([1, 2], Knock(graph, [0]).Order());
        Assert.True(graph.IsStanding(3));
    }
}
