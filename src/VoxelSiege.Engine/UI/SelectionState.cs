/*
 * Lists the interaction states from which a control's tint is chosen.
 */
namespace VoxelSiege.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
