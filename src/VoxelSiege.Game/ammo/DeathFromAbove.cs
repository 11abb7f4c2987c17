using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// Death from above: at the structure the shot hangs where it hit, sets a marker and calls up to three strike
/// balls from the cannon's pool down from the sky around the hit, 0.2 s apart. The strike balls carry the shot
/// on: it ends when none of them can still score, once the camera's cool-down from the strike call is over.
/// </summary>
public sealed class DeathFromAbove : RibaultShot
{
    public const float StrikeAimbotDelay = 0.3f;
    public const float StrikeAimbotRadius = 100f;
    public const int BallsPerStrike = 3;
    public const float StrikeHeight = 130f;
    public const float StrikeSpread = 15f;
    public const float StrikeIntervalSeconds = 0.2f;
    /// <summary>The marker stands this far before the hit, towards the cannon.</summary>
    public const float MarkerOffset = 6f;
    /// <summary>The least cool-down after the strike's last ball is done.</summary>
    public const float LingerSeconds = 1.5f;

    public Template? marker;
    private bool striking;

    public override int ammoKind => CannonRoster.DeathFromAbove;

    protected override bool blastWeakerInPerformanceMode => false;

    protected override float aimbotDelay => StrikeAimbotDelay;

    protected override float aimbotRadius => StrikeAimbotRadius;

    protected override bool inFlight => !striking;

    public override void StatusCheck()
    {
        // A shot that hangs and calls its strike ends when the strike has been called.
        if (!striking) base.StatusCheck();
    }

    protected override void Meets(GameObject other)
    {
        if (other.CompareTag(Tags.Terrain)) Destroy();
        else if (other.CompareTag(Tags.Obstacle))
        {
            if (!isMachineGun) Destroy();
        }
        else if (other.CompareTag(Tags.Structures)) CannonBallCollides();
    }

    public override void CannonBallCollides()
    {
        if (striking) return;
        striking = true;
        StartCoroutine(Strike());
    }

    /// <summary>The strike: the shot hangs, the marker goes up, and free balls of the pool fall around the hit.</summary>
    public IEnumerator Strike()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.constraints = RigidbodyConstraints.FreezeAll;
        }
        if (GetComponent<Collider>() is { } trigger) trigger.enabled = false;
        expPosition = transform.position;
        if (marker is not null) Instantiate(marker, expPosition - new Vector3(MarkerOffset, 0f, 0f), VectorMath.Euler(-90f, 0f, 0f));
        Blast.Effects(null, expSound, sound, expPosition, transform.rotation);
        var volley = ShotVolley.Of(gameObject);
        // The camera's cool-down runs from the strike call, so the shot ends once it is over and no ball can score,
        // with a moment to watch the last cubes go.
        var called = Time.time;
        volley?.EndWith(() => GameManager.instance?.ChangeToCannonSpecial(MathF.Max(LingerSeconds, ShotCamera.HitCooldownSeconds - (Time.time - called))));
        var released = 0;
        foreach (var ball in ribault?.pooledAmmo.ToArray() ?? Array.Empty<GameObject>())
        {
            if (released >= BallsPerStrike) break;
            if (!Exists(ball) || ball.activeSelf) continue;
            var u = Engine.Random.Range(-StrikeSpread, StrikeSpread);
            var v = Engine.Random.Range(-StrikeSpread, StrikeSpread);
            ball.transform.position = new Vector3(expPosition.X + u, StrikeHeight, expPosition.Z + v);
            ball.SetActive(true);
            volley?.Join(ball);
            released++;
            yield return new WaitForSeconds(StrikeIntervalSeconds);
        }
        Destroy();
    }
}
