namespace VoxelSiege.Game.Cannons;

/// <summary>How a predicted flight ends.</summary>
public enum PathEnd
{
    /// <summary>It meets a standing cube of the structure.</summary>
    Structure,
    /// <summary>It meets an obstacle, which ends the shot.</summary>
    Obstacle,
    /// <summary>It comes down on the ground.</summary>
    Ground,
    /// <summary>It passes a grapeshot screen and bursts there.</summary>
    Burst,
    /// <summary>It leaves the play area before it meets anything.</summary>
    OutOfPlay,
    /// <summary>Its flight time runs out in the air.</summary>
    TimeUp,
}
