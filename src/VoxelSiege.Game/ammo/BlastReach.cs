namespace VoxelSiege.Game.Ammo;

/// <summary>Which bodies a blast takes.</summary>
public enum BlastReach
{
    /// <summary>Standing cubes of the structure only (tagged "Structures").</summary>
    StandingCubes,
    /// <summary>Any physics body not yet counted and not the ground (nor let go by a win).</summary>
    LooseBodies,
    /// <summary>Loose bodies but those an explosive wave holds charged (tagged "Untagged").</summary>
    UnchargedBodies,
    /// <summary>Uncharged bodies but the sentry shot that ends the volley.</summary>
    AllButSentryShots,
    /// <summary>Uncharged bodies but obstacles.</summary>
    AllButObstacles,
    /// <summary>Any body not yet counted but the projectiles of a shot.</summary>
    AllButShots,
}
