using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The exploding pellets of the Ribault (iron shot, bigger shots, flaming inferno): at each cube they enter they
/// blow the cubes around loose, and end there unless the machine gun lets them plough on.
/// </summary>
public abstract class RibaultPellet : RibaultShot
{
    /// <summary>The kind's blast has a sound.</summary>
    protected virtual bool hasSound => true;

    public override void CannonBallCollides()
    {
        expPosition = transform.position;
        Blast.Effects(explosion, hasSound ? expSound : null, sound, expPosition, transform.rotation);
        OnBlast();
        Blast.Apply(BlastSpec.At(expPosition, expRadius, expForce, BlastReach.StandingCubes, gravityOnRelease), GetComponent<Rigidbody>(), gameManager);
        if (!isMachineGun) Destroy();
    }

    /// <summary>A kind's own addition to every blast.</summary>
    protected virtual void OnBlast() { }
}

/// <summary>The Ribault's standard ammunition: small iron pellets with a sharp blast.</summary>
public sealed class IronShot : RibaultPellet
{
    public override int ammoKind => Cannons.CannonRoster.StandardIronShot;
}

/// <summary>Heavier pellets fired harder; they make no blast sound and keep their full force in performance mode.</summary>
public sealed class BiggerShots : RibaultPellet
{
    public override int ammoKind => Cannons.CannonRoster.BiggerShots;

    protected override bool hasSound => false;

    protected override bool blastWeakerInPerformanceMode => false;
}

/// <summary>
/// Burning pellets: every blast leaves a fire burning and also throws the volley's other pellets about (they are
/// pushed, never counted).
/// </summary>
public sealed class FlamingInferno : RibaultPellet
{
    public Template? lingeringFire;

    public override int ammoKind => Cannons.CannonRoster.FlamingInferno;

    protected override void OnBlast()
    {
        if (lingeringFire is not null) Instantiate(lingeringFire, expPosition, transform.rotation);
        var own = GetComponent<Rigidbody>();
        foreach (var hit in Physics.OverlapSphere(expPosition, expRadius))
        {
            if (!hit.gameObject.CompareTag(Tags.IronShot) || hit.gameObject.GetComponent<Rigidbody>() is not { } body || body == own) continue;
            Blast.Release(body, gravityOnRelease);
            DebrisSpread.Push(body, expForce, expPosition, expRadius, Blast.UpwardsModifier);
        }
    }
}
