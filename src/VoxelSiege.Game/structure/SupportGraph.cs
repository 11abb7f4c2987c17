using System.Numerics;

namespace VoxelSiege.Game.Structure;

/// <summary>
/// Which cubes of a structure still rest on the ground through a chain of touching cubes that stand. Built once
/// from the cubes' extents; after cubes are knocked loose only the neighbourhood of what was lost is searched, and
/// each search walks downwards first, so a cube that still stands usually finds the ground in a few steps.
/// </summary>
public sealed class SupportGraph
{
    /// <summary>A designer's rounding: cubes this far apart still rest on each other.</summary>
    public const float Gap = 0.15f;

    // Neighbours of cube i are links[first[i] .. first[i + 1]), the lowest first.
    private readonly int[] first;
    private readonly int[] links;
    /// <summary>Held without help: on the ground, or part of a piece that the design leaves floating.</summary>
    private readonly bool[] held;
    private readonly bool[] standing;
    private readonly int[] searched;
    private readonly int[] supportedIn;
    private readonly int[] queuedIn;
    // Sized for the whole structure at once, so a search that reaches all of it does not grow them mid-blast.
    private readonly List<int> lost;
    private readonly List<int> candidates;
    private readonly List<int> reached;
    private readonly Stack<int> open;
    private readonly List<int> trialLost = new();
    private readonly List<int> trialFallen = new();
    private int search;
    private int round;

    /// <param name="extents">The box each cube fills.</param>
    /// <param name="groundBeneath">Whether the ground or a fixed obstacle is right under a box; asked only of cubes
    /// whose bottom face no single cube of the structure covers.</param>
    public SupportGraph(IReadOnlyList<CubeExtent> extents, Func<CubeExtent, bool> groundBeneath)
        : this(TouchingPairs.Of(extents), i => groundBeneath(extents[i]))
    {
    }

    /// <param name="touching">The cubes and which of them touch, learnt as they were built.</param>
    /// <param name="groundBeneath">Whether the ground or a fixed obstacle is right under cube i; asked only of cubes
    /// whose bottom face no single cube of the structure covers.</param>
    public SupportGraph(TouchingPairs touching, Func<int, bool> groundBeneath)
    {
        var extents = touching.Extents;
        var n = extents.Count;
        (first, links) = touching.Lists();
        standing = new bool[n];
        Array.Fill(standing, true);
        searched = new int[n];
        supportedIn = new int[n];
        queuedIn = new int[n];
        lost = new List<int>(n);
        candidates = new List<int>(n);
        reached = new List<int>(n);
        open = new Stack<int>(n);
        var grounded = new bool[n];
        for (var i = 0; i < n; i++) grounded[i] = !BottomCovered(extents, i) && groundBeneath(i);
        held = HeldPieces(grounded);
    }

    public int Count => standing.Length;

    public bool IsStanding(int cube) => standing[cube];

    /// <summary>The cubes that touch the given one, the lowest first.</summary>
    public ReadOnlySpan<int> Neighbours(int cube) => links.AsSpan(first[cube], first[cube + 1] - first[cube]);

    /// <summary>True while cubes have been knocked loose that <see cref="Settle"/> has not looked at.</summary>
    public bool HasLost => lost.Count > 0;

    /// <summary>A cube was knocked loose; what it held is looked at by the next <see cref="Settle"/>.</summary>
    public void Lose(int cube)
    {
        if (!standing[cube]) return;
        standing[cube] = false;
        lost.Add(cube);
    }

    /// <summary>Adds to <paramref name="fallen"/> every standing cube that lost its support, and counts them as loose.</summary>
    public void Settle(List<int> fallen)
    {
        if (lost.Count == 0) return;
        BringDown(lost, fallen);
        lost.Clear();
    }

    /// <summary>
    /// How many standing cubes would lose their support if these were knocked loose, without knocking anything:
    /// the graph is as it was afterwards. A cube already loose, or named twice, is knocked once.
    /// </summary>
    public int WouldFall(IEnumerable<int> knocked)
    {
        trialLost.Clear();
        trialFallen.Clear();
        foreach (var cube in knocked)
            if (standing[cube])
            {
                standing[cube] = false;
                trialLost.Add(cube);
            }
        BringDown(trialLost, trialFallen);
        foreach (var cube in trialLost) standing[cube] = true;
        foreach (var cube in trialFallen) standing[cube] = true;
        return trialFallen.Count;
    }

    /// <summary>Adds to <paramref name="fallen"/>, and counts as loose, every standing cube that the loss of <paramref name="loose"/> left without support.</summary>
    private void BringDown(List<int> loose, List<int> fallen)
    {
        round++;
        candidates.Clear();
        foreach (var cube in loose)
            foreach (var next in Neighbours(cube))
                if (standing[next] && queuedIn[next] != round)
                {
                    queuedIn[next] = round;
                    candidates.Add(next);
                }
        foreach (var start in candidates)
        {
            if (!standing[start] || supportedIn[start] == round) continue;
            if (Supported(start))
                foreach (var cube in reached) supportedIn[cube] = round;
            else
                foreach (var cube in reached)
                {
                    standing[cube] = false;
                    fallen.Add(cube);
                }
        }
    }

    /// <summary>
    /// Walks the standing cubes connected to <paramref name="start"/> until one is held or known to be supported.
    /// <see cref="reached"/> then holds every cube seen; when nothing holds them, that is the whole loose piece.
    /// </summary>
    private bool Supported(int start)
    {
        search++;
        reached.Clear();
        open.Clear();
        Visit(start);
        while (open.Count > 0)
        {
            var cube = open.Pop();
            if (held[cube]) return true;
            var around = Neighbours(cube);
            // Pushed highest first, so the lowest neighbour is taken next.
            for (var k = around.Length - 1; k >= 0; k--)
            {
                var next = around[k];
                if (!standing[next] || searched[next] == search) continue;
                if (supportedIn[next] == round) return true;
                Visit(next);
            }
        }
        return false;
    }

    private void Visit(int cube)
    {
        searched[cube] = search;
        reached.Add(cube);
        open.Push(cube);
    }

    /// <summary>A cube of the structure right under this one spans its whole bottom face: nothing else can be there.</summary>
    private bool BottomCovered(IReadOnlyList<CubeExtent> extents, int cube)
    {
        var e = extents[cube];
        foreach (var below in Neighbours(cube))
        {
            var b = extents[below];
            if (MathF.Abs(b.max.Y - e.min.Y) <= Gap && b.min.X <= e.min.X + Gap && b.max.X >= e.max.X - Gap
                && b.min.Z <= e.min.Z + Gap && b.max.Z >= e.max.Z - Gap) return true;
        }
        return false;
    }

    /// <summary>Grounded cubes hold themselves, and so does every cube of a piece that never reached the ground.</summary>
    private bool[] HeldPieces(bool[] grounded)
    {
        var n = standing.Length;
        var result = new bool[n];
        var onGround = new bool[n];
        var stack = new Stack<int>();
        for (var i = 0; i < n; i++)
            if (grounded[i] && !onGround[i])
            {
                onGround[i] = true;
                stack.Push(i);
            }
        while (stack.Count > 0)
            foreach (var next in Neighbours(stack.Pop()))
                if (!onGround[next])
                {
                    onGround[next] = true;
                    stack.Push(next);
                }
        for (var i = 0; i < n; i++) result[i] = grounded[i] || !onGround[i];
        return result;
    }
}
