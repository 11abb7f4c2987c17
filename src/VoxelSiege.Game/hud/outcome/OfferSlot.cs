namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>One slot of the ammunition trial offer: the ownership key that must be absent, the ammunition and its name.</summary>
public readonly record struct OfferSlot(string key, int ammoId, string text);
