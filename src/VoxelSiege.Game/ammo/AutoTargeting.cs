using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>The Mortar's auto target on a flying projectile: it turns the projectile onto a random cube in reach.</summary>
public static class AutoTargeting
{
    public const float Radius = 80f;
    public const int Picks = 20;
    public const float Speed = 500f;
    public const float RetryDelay = 0.3f;

    /// <summary>
    /// Steers at a random standing cube once more than <paramref name="fewest"/> colliders are in reach; false when
    /// there are not, and the caller tries again later. After <see cref="Picks"/> picks with no cube, the
    /// projectile keeps its course.
    /// </summary>
    public static bool Steer(Component projectile, int fewest) => Steer(projectile, fewest, Radius, Speed, weightless: false);

    /// <summary>
    /// The same search within <paramref name="radius"/>, pushing with <paramref name="speed"/> times the way to
    /// the cube; a <paramref name="weightless"/> projectile also loses its gravity, so it flies straight there.
    /// </summary>
    public static bool Steer(Component projectile, int fewest, float radius, float speed, bool weightless)
    {
        var position = projectile.transform.position;
        var inReach = Physics.OverlapSphere(position, radius);
        if (inReach.Length <= fewest) return false;
        for (var pick = 0; pick < Picks; pick++)
        {
            var candidate = inReach[Engine.Random.Range(0, inReach.Length)];
            if (!candidate.gameObject.CompareTag(Tags.Structures)) continue;
            if (projectile.GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
                if (weightless) body.useGravity = false;
                body.AddForce((candidate.transform.position - position) * speed, ForceMode.Force);
            }
            break;
        }
        return true;
    }

    /// <summary>Waits, then asks the projectile to try again.</summary>
    public static IEnumerator Retry(ICulverinShot shot)
    {
        yield return new WaitForSeconds(RetryDelay);
        shot.EnableAutoTarget();
    }
}
