namespace VoxelSiege.Game.Core;

/// <summary>The tornado's hold on a cube; enabled while the whirl carries it.</summary>
public interface ITornadoCapture
{
}
