namespace VoxelSiege.Engine;

/// <summary>The buttons of a gamepad, named by their place on an Xbox-style pad.</summary>
public enum GamepadButton
{
    A, B, X, Y, Start, Select, LeftShoulder, RightShoulder, DPadUp, DPadDown, DPadLeft, DPadRight,
}
