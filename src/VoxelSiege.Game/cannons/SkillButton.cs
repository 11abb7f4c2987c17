namespace VoxelSiege.Game.Cannons;

/// <summary>The three skill buttons of the level HUD.</summary>
public enum SkillButton { Left, Up, Right }
