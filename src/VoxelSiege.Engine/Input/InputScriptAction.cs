/*
 * Tells InputScriptPlayer.Run which step to take; tap lines become Key.
 */
namespace VoxelSiege.Engine;

public enum InputScriptAction { Click, Key, Pad, Stick, Drag }
