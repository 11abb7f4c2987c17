/*
 * Chooses whether a move or turn follows world axes or the transform's own.
 */
namespace VoxelSiege.Engine;

public enum Space { World, Self }
