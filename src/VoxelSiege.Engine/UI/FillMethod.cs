/*
 * Names the directions in which a partly filled image can be revealed.
 */
namespace VoxelSiege.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }
