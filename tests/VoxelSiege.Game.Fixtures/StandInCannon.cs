using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests;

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
