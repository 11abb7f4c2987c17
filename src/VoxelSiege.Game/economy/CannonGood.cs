namespace VoxelSiege.Game.Economy;

/// <summary>A cannon for sale: its prices, ownership key, id and the name its purchase event carries.</summary>
public sealed record CannonGood(int cannonId, string title, int coins, int gems, string key, int index, string eventValue, string blurb);
