using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The carrier of the singularity: where it strikes the structure it leaves a black hole and hands the shot back
/// with a long cool-down, while the singularity works on for its own lifetime.
/// </summary>
public sealed class SingularityHolo : HoloFlight
{
    public const float CoolDownSeconds = 6f;
    public const float WormholeMultiplier = 300f;

    public Template? singularity;

    public override int ammoKind => CannonRoster.SingularityHolo;

    protected override WormholeRide Ride => new(new[] { particles }, gravityOff: true, WormholeMultiplier, sweep);

    protected override void Strike()
    {
        HoldStill();
        SpawnSingularity();
    }

    public void SpawnSingularity()
    {
        if (singularity is not null) Instantiate(singularity, transform.position, System.Numerics.Quaternion.Identity);
        Destroy();
    }

    public void Destroy()
    {
        gameManager?.ChangeToCannonSpecial(CoolDownSeconds);
        Destroy(gameObject);
    }
}
