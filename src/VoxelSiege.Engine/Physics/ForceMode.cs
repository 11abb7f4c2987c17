/*
 * Names the ways a push can be given to a body.
 */
namespace VoxelSiege.Engine;

/// <summary>
/// Force stays first, so default(ForceMode) yields it.
/// </summary>
public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
