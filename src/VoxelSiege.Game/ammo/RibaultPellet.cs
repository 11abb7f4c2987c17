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
        Blast.Apply(BlastPlan.At(expPosition, expRadius, expForce, BlastReach.StandingCubes, gravityOnRelease), GetComponent<Rigidbody>(), gameManager);
        if (!isMachineGun) Destroy();
    }

    /// <summary>A kind's own addition to every blast.</summary>
    protected virtual void OnBlast() { }
}
