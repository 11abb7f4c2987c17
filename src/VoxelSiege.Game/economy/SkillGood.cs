namespace VoxelSiege.Game.Economy;

/// <summary>A cannon skill for sale, with the analytics counter its purchase feeds, if any.</summary>
public sealed record SkillGood(int cannonId, string title, int coins, string key, int index, string? analytics, string blurb);
