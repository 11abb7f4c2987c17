/*
 * Checks a key with its modifiers against the current input and spells the same combination as a
 * label.
 */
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
        // Ctrl must match exactly, so a plain S stays silent while Ctrl is held; a null shift
        // skips the Shift test.
        return ctrlHeld == ctrl && (shift is not { } s || s == shiftHeld);
    }

    public override string ToString()
    {
        // Digit keys print by their offset from Alpha0, so Alpha3 reads "3".
        var name = key switch
        {
            >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            KeyCode.Return => "Enter",
            _ => key.ToString(),
        };
        return (ctrl ? "Ctrl+" : "") + (shift == true ? "Shift+" : "") + name;
    }
}
