/*
 * Selects a Light's kind; Directional has value 0, so an unset LightType means Directional.
 */
namespace VoxelSiege.Engine;

public enum LightType { Directional, Point }
