using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// Flies a shot ahead of time, step by physics step with the world's own rule (<see cref="FreeFlight"/>), and
/// tests each step as the flying shot does: first whether its volume overlaps something where the step ends (its
/// trigger), then whether the path of the step crossed something (its sweep). The first structure cube, obstacle,
/// ground or grapeshot screen the kind reacts to ends the path; so do its bounds and its time.
/// </summary>
public static class FlightPrediction
{
    /// <summary>Steps flown between two coarse tests of the path; only a coarse test that finds something is refined.</summary>
    private const int Chunk = 8;
    /// <summary>No prediction flies longer than this, whatever the kind's time.</summary>
    public const float LongestSeconds = 20f;

    /// <summary>Flies a shot just launched from its muzzle.</summary>
    public static void Trace(in ShotLaunch launch, ContactRules rules, float dt, PredictedPath into)
        => Trace(FreeFlight.Launched(launch.muzzle, launch.force, launch.body.mass, dt), launch.body, rules, dt, into, null);

    /// <summary>
    /// Flies <paramref name="flight"/> on. <paramref name="push"/>, when given, is called before every step with the
    /// steps flown so far and may change the velocity (a delayed push).
    /// </summary>
    public static void Trace(FreeFlight flight, ShotBody body, ContactRules rules, float dt, PredictedPath into, Action<int, Span<Vector3>>? push,
        Vector3? ignoreStructureNear = null, float ignoreRadius = 0f)
    {
        into.Clear();
        into.points.Add(flight.position);
        var maxSteps = (int)MathF.Min(LongestSeconds / dt, MathF.Ceiling(body.lifeTime / dt));
        Span<Vector3> velocity = stackalloc Vector3[1];
        var checkedUpTo = 0;
        for (var step = 1; ; step++)
        {
            if (push is not null)
            {
                velocity[0] = flight.velocity;
                push(step - 1, velocity);
                flight.velocity = velocity[0];
            }
            flight.Step(dt, body.gravity, body.drag);
            into.points.Add(flight.position);
            var outOfPlay = GroundFootprint.PastTheEdge(flight.position, body.minX) || flight.position.Y < body.minY;
            var last = outOfPlay || step >= maxSteps;
            if (step - checkedUpTo < Chunk && !last) continue;
            if (Refine(into, body, rules, checkedUpTo, step, ignoreStructureNear, ignoreRadius, ref flight)) return;
            checkedUpTo = step;
            if (!last) continue;
            into.end = outOfPlay ? PathEnd.OutOfPlay : PathEnd.TimeUp;
            into.contact = into.surface = flight.position;
            into.velocity = flight.velocity;
            return;
        }
    }

    /// <summary>Tests steps from..to coarsely, then one by one where something is near; true when the flight ended there.</summary>
    private static bool Refine(PredictedPath path, ShotBody body, ContactRules rules, int from, int to, Vector3? ignoreNear, float ignoreRadius, ref FreeFlight flight)
    {
        var points = path.points;
        var a = points[from];
        var b = points[to];
        var sag = MathF.Abs(Physics.gravity.Y) * MathF.Pow((to - from) * Time.fixedDeltaTime, 2f) / 8f;
        var near = false;
        foreach (var c in Physics.OverlapCapsule(a, b, body.radius + sag + 0.05f))
            if (Relevant(c, body, rules, path, ignoreNear, ignoreRadius) != Meeting.None)
            {
                near = true;
                break;
            }
        if (!near) return false;
        for (var k = from + 1; k <= to; k++)
        {
            var prev = points[k - 1];
            var now = points[k];
            // The trigger's report of where the step ended comes before the sweep of the step.
            foreach (var c in Overlapping(now, prev, body))
                if (Meet(path, body, rules, c, Relevant(c, body, rules, path, ignoreNear, ignoreRadius), k, now, null)) return Cut(path, k, flight);
            var chord = now - prev;
            var length = chord.Length();
            if (length < 1e-5f) continue;
            foreach (var hit in Physics.RaycastAll(prev, chord / length, length, hitTriggers: body.solid))
                if (Meet(path, body, rules, hit.collider, Relevant(hit.collider, body, rules, path, ignoreNear, ignoreRadius), k, now, hit)) return Cut(path, k, flight);
        }
        return false;
    }

    private static Collider[] Overlapping(Vector3 now, Vector3 prev, ShotBody body)
    {
        if (body.boxHalf is not { } half) return Physics.OverlapSphere(now, body.radius);
        // A box shot charges what it swept since the last step, as the wave does.
        return Physics.OverlapBox((now + prev) * 0.5f, Vector3.Abs(now - prev) * 0.5f + half, Quaternion.Identity);
    }

    private enum Meeting { None, Ends, Passes }

    private static Meeting Relevant(Collider c, ShotBody body, ContactRules rules, PredictedPath path, Vector3? ignoreNear, float ignoreRadius)
    {
        if (!c.enabled) return Meeting.None;
        var go = c.gameObject;
        if (c.isTrigger)
            return rules.burstsAtScreens && go.GetComponent<GrapeshotTriggerStructure>() is not null ? Meeting.Ends : Meeting.None;
        if (go.CompareTag(Tags.Terrain)) return rules.throughStructure && path.throughStructureAt is not null ? Meeting.None : Meeting.Ends;
        if (go.CompareTag(Tags.Obstacle)) return rules.throughObstacles ? Meeting.None : Meeting.Ends;
        if (!go.CompareTag(Tags.Structures)) return Meeting.None;
        if (ignoreNear is { } centre && Vector3.Distance(c.transform.position, centre) < ignoreRadius) return Meeting.None;
        return rules.throughStructure ? Meeting.Passes : Meeting.Ends;
    }

    private static bool Meet(PredictedPath path, ShotBody body, ContactRules rules, Collider c, Meeting meeting, int step, Vector3 now, RaycastHit? hit)
    {
        if (meeting == Meeting.None) return false;
        if (meeting == Meeting.Passes)
        {
            path.throughStructureAt ??= hit?.point ?? now;
            return false;
        }
        var go = c.gameObject;
        path.met = c;
        path.end = c.isTrigger ? PathEnd.Burst
            : go.CompareTag(Tags.Terrain) ? PathEnd.Ground
            : go.CompareTag(Tags.Obstacle) ? PathEnd.Obstacle
            : PathEnd.Structure;
        // A cube crossed by the sweep takes the shot to where the path entered it.
        path.contact = hit is { } h && path.end == PathEnd.Structure && !body.solid ? h.point : now;
        (path.surface, path.normal) = hit is { } onIt ? (onIt.point, onIt.normal) : SurfaceOf(c, path.points[step - 1], now, body.radius);
        return true;
    }

    /// <summary>The path ends at step k: later points are dropped and the velocity of that step kept.</summary>
    private static bool Cut(PredictedPath path, int k, FreeFlight flight)
    {
        var points = path.points;
        var extra = points.Count - 1 - k;
        var dt = Time.fixedDeltaTime;
        // The flight ran on past k for the coarse test; its velocity then is near enough that of step k for gravity alone.
        path.velocity = flight.velocity - Physics.gravity * (extra * dt);
        points.RemoveRange(k + 1, extra);
        points[k] = path.contact;
        return true;
    }

    /// <summary>Where a shot that overlaps a collider touches its surface: along the step, or straight towards it.</summary>
    private static (Vector3 point, Vector3 normal) SurfaceOf(Collider c, Vector3 prev, Vector3 now, float radius)
    {
        var along = now - prev;
        var length = along.Length();
        if (length > 1e-5f)
            foreach (var hit in Physics.RaycastAll(prev, along / length, length + radius * 2f + 0.5f))
                if (hit.collider == c) return (hit.point, hit.normal);
        var towards = c.transform.position - now;
        if (c.CompareTag(Tags.Terrain)) towards = -Vector3.UnitY;
        if (towards.LengthSquared() > 1e-8f)
        {
            var dir = Vector3.Normalize(towards);
            foreach (var hit in Physics.RaycastAll(now - dir * radius, dir, radius * 3f + c.transform.lossyScale.Length()))
                if (hit.collider == c) return (hit.point, hit.normal);
        }
        return (now, Vector3.UnitY);
    }
}
