namespace VoxelSiege.Game.Core;

/// <summary>The heads-up controls on the object named "LevelUI".</summary>
public interface ILevelUIButtons
{
    /// <summary>A shot is over: the controls become usable again.</summary>
    void ReEnableButtons();

    /// <summary>A shot is in flight or the level is over: the controls are locked.</summary>
    void DisableWhileAnimation();
}
