namespace VoxelSiege.Game.Core;

/// <summary>What the level flow needs of the one controller on the object tagged "Cannon".</summary>
public interface ICannonController
{
    /// <summary>Shots the cannon still has in this level.</summary>
    int shotsLeftCannon { get; set; }

    /// <summary>Re-arms the cannon, or ends the level with <c>GameManager.LevelCompleted(false)</c> when no shots are left.</summary>
    void ResetFireState();

    /// <summary>Sets the shots left to 0.</summary>
    void StopShots();
}
