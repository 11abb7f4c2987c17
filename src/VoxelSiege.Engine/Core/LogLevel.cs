/*
 * Ranks a log message as information, a warning or an error.
 */
namespace VoxelSiege.Engine;

public enum LogLevel { Info, Warning, Error }
