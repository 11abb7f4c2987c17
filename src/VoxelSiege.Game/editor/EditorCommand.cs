using VoxelSiege.Engine;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// One command of the editor with everything that reaches it: its button's name and label, its key, its gamepad
/// button. The toolbar, the commands list, the help overlay and the keys are all made from the one table.
/// </summary>
public sealed record EditorCommand(string id, string label, string help, Action run, Shortcut? key = null, GamepadButton? pad = null)
{
    public string buttonName => id + "Button";
}
