using VoxelSiege.Engine;

namespace VoxelSiege.Game.Editor;

/// <summary>Which of Ctrl and Shift a shortcut wants held: null means either.</summary>
public readonly record struct Shortcut(KeyCode key, bool ctrl = false, bool? shift = false)
{
    public bool WasPressed()
    {
        if (!Input.GetKeyDown(key)) return false;
        var ctrlHeld = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        var shiftHeld = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        return ctrlHeld == ctrl && (shift is not { } s || s == shiftHeld);
    }

    public override string ToString()
    {
        var name = key switch
        {
            >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            KeyCode.Return => "Enter",
            _ => key.ToString(),
        };
        return (ctrl ? "Ctrl+" : "") + (shift == true ? "Shift+" : "") + name;
    }
}

/// <summary>
/// One command of the editor with everything that reaches it: its button's name and label, its key, its gamepad
/// button. The toolbar, the commands list, the help overlay and the keys are all made from the one table.
/// </summary>
public sealed record EditorCommand(string id, string label, string help, Action run, Shortcut? key = null, GamepadButton? pad = null)
{
    public string buttonName => id + "Button";
}
