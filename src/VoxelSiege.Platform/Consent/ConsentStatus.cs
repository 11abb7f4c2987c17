/*
 * Holds the consent answer, saved by member name, so renaming Granted or Revoked makes stored
 * answers read as Unknown.
 */
namespace VoxelSiege.Platform;

public enum ConsentStatus { Unknown, Granted, Revoked }
