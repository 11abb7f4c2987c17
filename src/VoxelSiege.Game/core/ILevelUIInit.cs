namespace VoxelSiege.Game.Core;

/// <summary>Switches the level's controls on once the structure stands; on the object tagged "LevelUI".</summary>
public interface ILevelUIInit
{
    void EnableLevelUI();
}
