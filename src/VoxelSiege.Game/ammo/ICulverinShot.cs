namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A projectile of the set the Culverin and the Mortar share (kinds 0-5): it can fly with a ghost companion, and
/// the Mortar's auto target can steer it.
/// </summary>
public interface ICulverinShot : IProjectile
{
    /// <summary>The shot has a ghost companion, so the hand-off is the companion's.</summary>
    bool isGhostBallOn { get; set; }

    void EnableAutoTarget();
}
