using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// Death from below: at the structure the shot sends a wave up the column under it, from the ground to the sky,
/// throwing every cube in that column upwards with a little sideways scatter.
/// </summary>
public sealed class DeathFromBelow : RibaultShot
{
    public const float ColumnTop = 90f;
    public const float ScatterForce = 100f;
    public const float ScatterMost = 4f;

    public Template? wave;

    public override int ammoKind => CannonRoster.DeathFromBelow;

    public override void CannonBallCollides()
    {
        var position = transform.position;
        var ground = position with { Y = 0f };
        expPosition = position;
        if (explosion is not null) Instantiate(explosion, position, transform.rotation);
        if (wave is not null) Instantiate(wave, ground, VectorMath.Euler(-90f, 0f, 0f));
        Blast.Effects(null, expSound, sound, expPosition, transform.rotation);
        Lift(ground);
        if (!isMachineGun) Destroy();
    }

    /// <summary>Every standing cube in the column is released, thrown up, scattered and counted once.</summary>
    private void Lift(Vector3 ground)
    {
        var own = GetComponent<Rigidbody>();
        var gravity = gravityOnRelease;
        var cloud = Physics.NewCloud();
        foreach (var hit in Physics.OverlapCapsule(ground, ground with { Y = ColumnTop }, expRadius))
        {
            var r1 = Engine.Random.Range(0f, ScatterMost);
            var r2 = Engine.Random.Range(0f, ScatterMost);
            var target = hit.gameObject;
            if (target.GetComponent<Rigidbody>() is not { } body || body == own || !Blast.Reaches(BlastReach.StandingCubes, target)) continue;
            Blast.Release(body, gravity);
            body.AddForce(Vector3.UnitY * expForce, ForceMode.Force);
            body.AddForce(new Vector3(r1, 0f, r2) * ScatterForce, ForceMode.Force);
            Blast.Throw(body, cloud);
            Blast.Score(target, gameManager);
        }
    }
}
