namespace VoxelSiege.Engine;

/// <summary>What a player asks for, whichever key or gamepad button asked.</summary>
public enum InputAction
{
    /// <summary>Enter, gamepad A: the main button of the open dialog.</summary>
    Confirm,
    /// <summary>Escape, gamepad B: back, or close the open dialog.</summary>
    Back,
    /// <summary>Escape, gamepad Start: pause a level.</summary>
    Pause,
    /// <summary>Space, gamepad A: fire the cannon.</summary>
    Fire,
    /// <summary>R: start the level again.</summary>
    Restart,
}
