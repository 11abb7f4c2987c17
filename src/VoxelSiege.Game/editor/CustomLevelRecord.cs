namespace VoxelSiege.Game.Editor;

/// <summary>What the game keeps about one of the player's levels: the proof of its current content and the best stars.</summary>
public sealed record CustomLevelRecord(string? proofOf, ProofResult? proof, int bestStars);
