using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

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
