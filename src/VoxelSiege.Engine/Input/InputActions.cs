using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// The desktop controls as actions over the engine's keys and gamepad, so the window, the headless host and input
/// scripts drive the same path. One press serves one action: the first handler to <see cref="Take"/> it uses the
/// keys and buttons behind it up for the frame, so Escape that closes a dialog does not also pause the level, and
/// gamepad A that confirms a dialog does not also fire.
/// </summary>
public static class InputActions
{
    private static readonly (InputAction action, KeyCode key)[] keyBindings =
    [
        (InputAction.Confirm, KeyCode.Return), (InputAction.Back, KeyCode.Escape), (InputAction.Pause, KeyCode.Escape),
        (InputAction.Fire, KeyCode.Space), (InputAction.Restart, KeyCode.R),
    ];

    private static readonly (InputAction action, GamepadButton button)[] padBindings =
    [
        (InputAction.Confirm, GamepadButton.A), (InputAction.Back, GamepadButton.B), (InputAction.Pause, GamepadButton.Start),
        (InputAction.Fire, GamepadButton.A),
    ];

    /// <summary>Aiming keys: arrows and WASD, with their direction (x right, y up).</summary>
    public static IReadOnlyList<(KeyCode key, Vector2 direction)> aimKeys { get; } =
    [
        (KeyCode.LeftArrow, -Vector2.UnitX), (KeyCode.RightArrow, Vector2.UnitX), (KeyCode.UpArrow, Vector2.UnitY), (KeyCode.DownArrow, -Vector2.UnitY),
        (KeyCode.A, -Vector2.UnitX), (KeyCode.D, Vector2.UnitX), (KeyCode.W, Vector2.UnitY), (KeyCode.S, -Vector2.UnitY),
    ];

    private static readonly (GamepadButton button, Vector2 direction)[] aimPad =
    [
        (GamepadButton.DPadLeft, -Vector2.UnitX), (GamepadButton.DPadRight, Vector2.UnitX),
        (GamepadButton.DPadUp, Vector2.UnitY), (GamepadButton.DPadDown, -Vector2.UnitY),
    ];

    /// <summary>A stick pushed further than this counts as one step of menu navigation.</summary>
    public const float StickStep = 0.6f;

    private static readonly HashSet<KeyCode> usedKeys = new();
    private static Vector2 lastStick;
    private static readonly HashSet<GamepadButton> usedButtons = new();

    /// <summary>The action was asked for in this frame and nothing has taken it yet.</summary>
    public static bool WasPressed(InputAction action)
    {
        foreach (var (a, key) in keyBindings)
            if (a == action && Input.GetKeyDown(key) && !usedKeys.Contains(key)) return true;
        foreach (var (a, button) in padBindings)
            if (a == action && Input.GetGamepadButtonDown(button) && !usedButtons.Contains(button)) return true;
        return false;
    }

    /// <summary>Takes the action when it was asked for: true once per press; the press serves nothing else this frame.</summary>
    public static bool Take(InputAction action)
    {
        if (!WasPressed(action)) return false;
        foreach (var (a, key) in keyBindings)
            if (a == action && Input.GetKeyDown(key)) usedKeys.Add(key);
        foreach (var (a, button) in padBindings)
            if (a == action && Input.GetGamepadButtonDown(button)) usedButtons.Add(button);
        return true;
    }

    /// <summary>
    /// The gamepad's aiming while held (the stick and the D-pad): x right, y up, no longer than 1. The aiming keys
    /// step by taps instead (<see cref="aimKeys"/>).
    /// </summary>
    public static Vector2 padAim
    {
        get
        {
            var sum = Input.leftStick;
            foreach (var (button, direction) in aimPad)
                if (Input.GetGamepadButton(button)) sum += direction;
            var length = sum.Length();
            return length > 1f ? sum / length : sum;
        }
    }

    /// <summary>
    /// One step of menu navigation asked for in this frame: an aiming key or D-pad button going down, or the stick
    /// pushed past <see cref="StickStep"/>; a unit direction (x right, y up) or zero.
    /// </summary>
    public static Vector2 navigation
    {
        get
        {
            foreach (var (key, direction) in aimKeys)
                if (Input.GetKeyDown(key)) return direction;
            foreach (var (button, direction) in aimPad)
                if (Input.GetGamepadButtonDown(button)) return direction;
            var stick = Input.leftStick;
            if (stick.Length() < StickStep || lastStick.Length() >= StickStep) return Vector2.Zero;
            return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        }
    }

    /// <summary>The keys and gamepad buttons behind an action, for a guide to the controls.</summary>
    public static (IReadOnlyList<KeyCode> keys, IReadOnlyList<GamepadButton> buttons) BindingsOf(InputAction action)
        => (keyBindings.Where(b => b.action == action).Select(b => b.key).ToArray(),
            padBindings.Where(b => b.action == action).Select(b => b.button).ToArray());

    /// <summary>
    /// One step through a dialog's buttons in reading order asked for in this frame: Tab or the right shoulder
    /// forward (+1), Shift+Tab or the left shoulder back (-1), else 0. Unlike the aiming keys it never aims.
    /// </summary>
    public static int tabStep
    {
        get
        {
            if (Input.GetKeyDown(KeyCode.Tab)) return Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1;
            if (Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) return 1;
            if (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) return -1;
            return 0;
        }
    }

    internal static void EndFrame()
    {
        lastStick = Input.leftStick;
        usedKeys.Clear();
        usedButtons.Clear();
    }
}
