/*
 * Tells a missing sign-in apart from any other failure.
 */
namespace VoxelSiege.Platform;

public enum CloudResult { Success, NotSignedIn, Failed }
