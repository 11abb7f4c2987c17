namespace VoxelSiege.Host.Tests.Support;

/// <summary>The finished run of the game's executable.</summary>
public sealed record ExecutableResult(int exitCode, string stdout, string stderr);
