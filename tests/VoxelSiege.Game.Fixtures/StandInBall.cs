/*
 * Moves a ball in a straight line each frame and, on the frame it arrives, frees the standing
 * cubes around the target, reports to the GameManager and destroys itself; StandInCannon.Fire
 * fills in target, radius and speed right after adding it.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests;

/// <summary>Flies straight to its target; there it frees, re-tags and counts nearby cubes, or reports a miss.</summary>
public sealed class StandInBall : MonoBehaviour
{
    public Vector3 target;
    public float radius;
    public float speed;
    public int hits;

    protected override void Update()
    {
        transform.position = VectorMath.MoveTowards(transform.position, target, speed * Time.deltaTime);
        if (Vector3.Distance(transform.position, target) > 1e-3f) return;
        foreach (var cube in GameObject.FindGameObjectsWithTag(Tags.Structures))
        {
            if (Vector3.Distance(cube.transform.position, target) > radius) continue;
            var body = cube.GetComponent<Rigidbody>()!;
            body.constraints = RigidbodyConstraints.None;
            body.useGravity = SceneManager.GetActiveScene().buildIndex <= 300;
            // The new tag takes the cube out of the search for Structures, so a later ball does
            // not count it again.
            cube.tag = Tags.CubeHit;
            hits++;
            GameManager.instance!.HitCountAdd();
        }
        if (hits > 0) GameManager.instance!.ChangeToCannon();
        else GameManager.instance!.PlayerCancelCinematic();
        Destroy(gameObject);
    }
}
