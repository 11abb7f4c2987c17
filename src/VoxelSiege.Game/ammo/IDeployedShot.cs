namespace VoxelSiege.Game.Ammo;

/// <summary>A Phaser shot the player sets off in flight from its pop-up button of the level HUD.</summary>
public interface IDeployedShot : IPhaserShot
{
    /// <summary>The player pressed the shot's button: it stops and deploys.</summary>
    void UserToggled();

    /// <summary>The shot has deployed.</summary>
    bool deployed { get; }
}
