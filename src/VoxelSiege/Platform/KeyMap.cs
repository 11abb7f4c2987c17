/*
 * Pairs engine key and button codes with their raylib counterparts. WindowInput walks both tables
 * by index each frame, polls the raylib side and reports changes under the engine side, so a
 * control missing here never reaches the game from the device.
 */
using Raylib_cs;
using VoxelSiege.Engine;
using PadButton = VoxelSiege.Engine.GamepadButton;
using RaylibPad = Raylib_cs.GamepadButton;

namespace VoxelSiege.Platform;

/// <summary>The raylib key behind each engine key code, and the raylib gamepad button behind each engine one.</summary>
internal static class KeyMap
{
    /// <summary>
    /// WindowInput sizes its held-key array from this length and matches entries by position, so
    /// the order may change between builds but not during a run.
    /// </summary>
    public static readonly (KeyCode code, KeyboardKey key)[] all = Build();

    /// <summary>Raylib names the face buttons by their place: the bottom one is A on an Xbox-style pad.</summary>
    public static readonly (PadButton button, RaylibPad raylib)[] gamepad =
    [
        (PadButton.A, RaylibPad.RightFaceDown), (PadButton.B, RaylibPad.RightFaceRight),
        (PadButton.X, RaylibPad.RightFaceLeft), (PadButton.Y, RaylibPad.RightFaceUp),
        (PadButton.Start, RaylibPad.MiddleRight), (PadButton.Select, RaylibPad.MiddleLeft),
        (PadButton.LeftShoulder, RaylibPad.LeftTrigger1), (PadButton.RightShoulder, RaylibPad.RightTrigger1),
        (PadButton.DPadUp, RaylibPad.LeftFaceUp), (PadButton.DPadDown, RaylibPad.LeftFaceDown),
        (PadButton.DPadLeft, RaylibPad.LeftFaceLeft), (PadButton.DPadRight, RaylibPad.LeftFaceRight),
    ];

    /// <summary>
    /// Lists the irregular keys one by one and adds the three regular ranges by offset, 13 + 26 +
    /// 10 + 12 = 61 pairs.
    /// </summary>
    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        };
        // Offsets work only while both enums number the letters consecutively: i = 2 pairs C with
        // C.
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        // Top-row digits, from zero up: i = 3 pairs Alpha3 with Three.
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
