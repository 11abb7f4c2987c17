using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// What the Phaser's shots share: the phase flag they copy when created, which tags end their flight as a miss,
/// the random pick of a cube to fly at, the wormhole jump, and the three growing stages of a holo blast.
/// </summary>
public static class HoloShot
{
    /// <summary>The wormhole always lets the shot out here, whatever the level.</summary>
    public static readonly Vector3 WormholeExit = new(210f, 110f, -6f);
    public const float WormholeEnterSeconds = 0.4f;
    public const float WormholeHiddenSeconds = 1f;
    public const float WormholeExitSeconds = 1f;
    /// <summary>Wide enough to find the structure from the exit in every level, the nearest ones included.</summary>
    public const float WormholeReach = 200f;
    /// <summary>A throw at a cube needs more colliders than this in reach.</summary>
    public const int FewestInReach = 10;
    public const int Picks = 20;

    /// <summary>The phase skill of the placed Phaser is armed: the shot created now flies through obstacles.</summary>
    public static bool PhaseArmed() => PhaserController.Placed() is { isPhaseModeOn: true };

    /// <summary>The ground ends a flight; so does an obstacle unless the shot phases through it.</summary>
    public static bool Misses(GameObject other, bool phase)
        => other.CompareTag(Tags.Terrain) || (!phase && other.CompareTag(Tags.Obstacle));

    /// <summary>The projectile has left the play area: past the far bound or below the floor.</summary>
    public static bool OutOfBounds(Vector3 position, float minX, float minY) => GroundFootprint.PastTheEdge(position, minX) || position.Y < minY;

    /// <summary>
    /// A random standing cube among the colliders within <paramref name="radius"/>: more than
    /// <see cref="FewestInReach"/> must be in reach, and after <see cref="Picks"/> picks that found none, none.
    /// </summary>
    public static Collider? PickCube(Vector3 centre, float radius)
    {
        var inReach = Physics.OverlapSphere(centre, radius);
        if (inReach.Length <= FewestInReach) return null;
        for (var pick = 0; pick < Picks; pick++)
        {
            var candidate = inReach[Engine.Random.Range(0, inReach.Length)];
            if (candidate.gameObject.CompareTag(Tags.Structures)) return candidate;
        }
        return null;
    }

    /// <summary>Stops a body dead and throws it at a point with one step of force, optionally without gravity.</summary>
    public static void ThrowAt(Rigidbody body, Vector3 from, Vector3 target, float multiplier, bool gravityOff)
    {
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        if (gravityOff) body.useGravity = false;
        body.AddForce((target - from) * multiplier, ForceMode.Force);
    }

    /// <summary>Holds a body still where it is.</summary>
    public static void Freeze(Rigidbody? body)
    {
        if (body is null) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        body.constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>
    /// The wormhole: the shot stops, vanishes, comes out at <see cref="WormholeExit"/> and is thrown at a random
    /// cube near it; with too few colliders there, or no cube found, it just falls on from the exit.
    /// </summary>
    public static IEnumerator Wormhole(MonoBehaviour shot, Template? effect, WormholeRide ride)
    {
        var body = shot.GetComponent<Rigidbody>();
        Freeze(body);
        if (effect is not null) EngineObject.Instantiate(effect, shot.transform.position, Quaternion.Identity);
        yield return new WaitForSeconds(WormholeEnterSeconds);
        SetShown(ride.hidden, false);
        yield return new WaitForSeconds(WormholeHiddenSeconds);
        shot.transform.position = WormholeExit;
        ride.sweep?.Restart();
        if (effect is not null) EngineObject.Instantiate(effect, WormholeExit, Quaternion.Identity);
        yield return new WaitForSeconds(WormholeExitSeconds);
        SetShown(ride.hidden, true);
        if (body is null) yield break;
        body.constraints = RigidbodyConstraints.None;
        var position = shot.transform.position;
        if (PickCube(position, WormholeReach) is { } cube) ThrowAt(body, position, cube.transform.position, ride.multiplier, ride.gravityOff);
    }

    /// <summary>The shot has struck: its explosion shows where it stopped, the point every stage pushes from.</summary>
    public static Vector3 Struck(MonoBehaviour shot, Template? explosion)
    {
        var at = shot.transform.position;
        if (explosion is not null) EngineObject.Instantiate(explosion, at, shot.transform.rotation);
        return at;
    }

    /// <summary>The first stage with the blast's sound and effect; <paramref name="seconds"/> later the shot's routine <paramref name="next"/> takes over.</summary>
    public static IEnumerator FirstStage(MonoBehaviour shot, Vector3 at, Template? expSound, AudioClip? sound, Func<int, int> stage, int[] radii, float seconds, string next)
    {
        Blast.Effects(null, expSound, sound, at, shot.transform.rotation);
        stage(radii[0]);
        yield return new WaitForSeconds(seconds);
        shot.StartCoroutine(next);
    }

    /// <summary>The two grown stages <paramref name="seconds"/> apart, then the shot's end.</summary>
    public static IEnumerator LaterStages(Func<int, int> stage, int[] radii, float seconds, Action end)
    {
        stage(radii[1]);
        yield return new WaitForSeconds(seconds);
        stage(radii[2]);
        end();
    }

    /// <summary>One stage: everything <paramref name="reach"/> lets in within the grown radius is released and scored; the force keeps the base radius.</summary>
    public static int Stage(MonoBehaviour shot, Vector3 at, float radius, int extraRadius, float force, BlastReach reach, int scene, GameManager? gameManager)
        => Blast.Apply(new BlastPlan(shot.transform.position, radius + extraRadius, at, radius, force, reach, Blast.GravityIn(scene)), shot.GetComponent<Rigidbody>(), gameManager);

    /// <summary>What the wormhole does to a shot that has already struck, deployed or stopped: nothing.</summary>
    public static IEnumerator Spent()
    {
        yield break;
    }

    private static void SetShown(GameObject?[] parts, bool shown)
    {
        foreach (var part in parts) part?.SetActive(shown);
    }
}
