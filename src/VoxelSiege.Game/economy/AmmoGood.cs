namespace VoxelSiege.Game.Economy;

/// <summary>An ammunition kind for sale; buying it selects it under <paramref name="selectionKey"/>.</summary>
public sealed record AmmoGood(int ammoId, string title, int coins, string key, int index, string selectionKey, string blurb);
