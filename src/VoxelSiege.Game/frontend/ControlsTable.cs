namespace VoxelSiege.Game.Frontend;

/// <summary>Every key and gamepad button the game answers to, for the guide and the settings' controls page.</summary>
public static class ControlsTable
{
    public static readonly (string action, string keys, string gamepad)[] Rows =
    [
        ("Aim the cannon", "Mouse drag; tap or hold arrows, W A S D", "Left stick, D-pad"),
        ("Fire", "Space, the FIRE button", "A"),
        ("Restart the level", "R", ""),
        ("Pause and resume the level", "Escape", "Start"),
        ("Move between buttons", "Arrows, W A S D", "Left stick, D-pad"),
        ("Press the button in focus", "Enter", "A"),
        ("Step through a dialog's buttons", "Tab, Shift+Tab", "Shoulders"),
        ("Back, close a panel", "Escape", "B"),
        ("Full screen on and off", "F11", ""),
        ("Frame-time overlay", "F3", ""),
    ];
}
