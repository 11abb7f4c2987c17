using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Autoplay;

/// <summary>
/// Spreads a volley over the structure the way a quick player does, turning the barrel between pellets: one aim
/// per pellet, each at a cube its pellet reaches, picked one after another for the most cubes its blast takes and
/// brings down that the pellets before it have not. Without a turn the pellets follow each other into the first
/// one's hole and most fly out through the back.
/// </summary>
public sealed class VolleyPlan
{
    /// <summary>Cubes looked at for a volley's aims.</summary>
    public const int Candidates = 40;

    private readonly Vector3[] probe = new Vector3[160];
    private readonly List<Reach> reaches = new();
    private readonly HashSet<GameObject> taken = new();

    /// <summary>A pellet aimed at a cube: where it strikes and what its blast takes there.</summary>
    private readonly record struct Reach(Aim aim, Vector3 target, GameObject struck, GameObject[] blasted);

    /// <summary>
    /// The aims of the volley's pellets, in firing order; empty when no pellet reaches the structure. When fewer good
    /// aims are found than there are pellets, the best are taken again.
    /// </summary>
    public List<(Aim aim, Vector3 target)> Plan(BallisticSolver solver, IEnumerable<GameObject> candidates, int pellets, float blastRadius)
    {
        reaches.Clear();
        taken.Clear();
        StructureSupport? support = null;
        foreach (var cube in candidates)
        {
            var at = cube.transform.position;
            var aim = solver.Solve(at);
            var (muzzle, direction) = solver.Launch(aim);
            var trace = BallFlight.Trace(muzzle, direction, solver.strength, 2f, probe);
            if (trace.stoppedBy is not { } struck || !struck.CompareTag(Tags.Structures) || trace.firstHit?.CompareTag(Tags.Terrain) == true) continue;
            support ??= StructureSupport.Of(struck.gameObject);
            reaches.Add(new Reach(aim, at, struck.gameObject, Blasted(probe[^1], blastRadius)));
        }
        var plan = new List<(Aim, Vector3)>(pellets);
        var broughtDown = 0;
        while (plan.Count < pellets)
        {
            var best = -1;
            var bestGain = 0;
            var bestDown = 0;
            for (var i = 0; i < reaches.Count; i++)
            {
                var reach = reaches[i];
                if (taken.Contains(reach.struck)) continue;
                var fresh = 0;
                foreach (var cube in reach.blasted)
                    if (!taken.Contains(cube)) fresh++;
                var down = support?.WouldBringDown(taken.Concat(reach.blasted)) ?? 0;
                var gain = fresh + down - broughtDown;
                if (gain <= bestGain) continue;
                (best, bestGain, bestDown) = (i, gain, down);
            }
            if (best < 0) break;
            plan.Add((reaches[best].aim, reaches[best].target));
            taken.UnionWith(reaches[best].blasted);
            broughtDown = bestDown;
        }
        for (var i = 0; plan.Count > 0 && plan.Count < pellets; i++) plan.Add(plan[i]);
        return plan;
    }

    /// <summary>The standing cubes a pellet's blast at a point takes.</summary>
    private static GameObject[] Blasted(Vector3 at, float radius)
    {
        var cubes = new HashSet<GameObject>();
        foreach (var collider in Physics.OverlapSphere(at, radius))
            if (collider.CompareTag(Tags.Structures)) cubes.Add(collider.gameObject);
        return cubes.ToArray();
    }
}
