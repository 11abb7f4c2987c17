using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests;

/// <summary>Puts the stand-in cannon on the spawn point and stand-in heads-up controls on the level's objects.</summary>
public static class StandIns
{
    public static void Add(SceneExtensions extensions) => extensions.level.Add(objects =>
    {
        var cannon = new GameObject("StandInCannon") { tag = Tags.Cannon };
        cannon.transform.SetParent(objects.cannonSpawnPoint.transform, false);
        cannon.AddComponent<StandInCannon>();
        objects.levelUI.AddComponent<StandInButtons>();
        objects.levelSetup.AddComponent<StandInUIInit>();
    });
}

/// <summary>A cannon that fires a ball in a straight line at a point, keeping the controller contract.</summary>
public sealed class StandInCannon : MonoBehaviour, ICannonController
{
    public int shotsLeftCannon { get; set; } = 30;
    public int resets;
    public int stops;
    public bool armed = true;

    public void ResetFireState()
    {
        resets++;
        if (shotsLeftCannon > 0) armed = true;
        else GameManager.instance!.LevelCompleted(false);
    }

    public void StopShots()
    {
        stops++;
        shotsLeftCannon = 0;
    }

    /// <summary>Fires at a world point; the ball knocks loose every standing cube within <paramref name="radius"/> of it.</summary>
    public StandInBall Fire(Vector3 at, float radius = 1.2f, float speed = 40f)
    {
        armed = false;
        var ball = new GameObject("StandInBall") { tag = Tags.CannonBall };
        ball.transform.position = transform.position + new Vector3(1f, 1f, 0f);
        var flight = ball.AddComponent<StandInBall>();
        flight.target = at;
        flight.radius = radius;
        flight.speed = speed;
        CannonShot.Count(this);
        GameManager.instance!.ChangeToCannonBall();
        return flight;
    }
}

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
            cube.tag = Tags.CubeHit;
            hits++;
            GameManager.instance!.HitCountAdd();
        }
        if (hits > 0) GameManager.instance!.ChangeToCannon();
        else GameManager.instance!.PlayerCancelCinematic();
        Destroy(gameObject);
    }
}

public sealed class StandInButtons : MonoBehaviour, ILevelUIButtons
{
    public int reEnabled;
    public int disabled;
    public void ReEnableButtons() => reEnabled++;
    public void DisableWhileAnimation() => disabled++;
}

public sealed class StandInUIInit : MonoBehaviour, ILevelUIInit
{
    public int enabledAt = -1;
    public void EnableLevelUI() => enabledAt = Time.frameCount;
}
