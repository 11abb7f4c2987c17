namespace VoxelSiege.Game.Editor;

/// <summary>What the bot's proving run found: won or not, with its shots and stars, and the framing of the view.</summary>
public sealed record ProofResult(bool won, int shots, int stars, float ratio, float framing, string? problem);
