/*
 * Separates a null country, which gives Undetermined, from one outside the EEA list, which gives
 * NotInEea.
 */
namespace VoxelSiege.Platform;

public enum RegionAnswer { InEea, NotInEea, Undetermined }
