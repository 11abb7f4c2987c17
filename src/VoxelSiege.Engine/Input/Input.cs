/*
 * Keeps the input state in static collections that the game reads during a frame. The feeding
 * methods record both the lasting state (held keys, buttons, sticks) and the key and button edges,
 * which are written only when the state really changes. InputActions reads those edges and keeps
 * its own record of used presses. EndFrame must run after the frame's readers, or a press would
 * count again in the next frame; held state survives it. Reset drops held state too, without
 * raising release edges.
 */
using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Touches, keys, the gamepad and the pointer for the current frame. The host (window, or the input-script player) feeds it
/// before the frame; per-frame edges (key down, touch began) clear after the frame.
/// </summary>
public static class Input
{
    private static readonly List<Touch> touches = new();
    private static readonly HashSet<KeyCode> held = new();
    private static readonly HashSet<KeyCode> down = new();
    private static readonly HashSet<KeyCode> up = new();
    private static readonly HashSet<GamepadButton> padHeld = new();
    private static readonly HashSet<GamepadButton> padDown = new();
    private static readonly bool[] mouseHeld = new bool[3];
    private static readonly bool[] mouseDown = new bool[3];
    private static readonly bool[] mouseUp = new bool[3];

    public static int touchCount => touches.Count;
    public static Touch GetTouch(int index) => touches[index];

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public static Vector2 mousePosition { get; private set; }
    public static Vector2 mouseScrollDelta { get; private set; }

    public static bool GetKey(KeyCode key) => held.Contains(key);
    public static bool GetKeyDown(KeyCode key) => down.Contains(key);
    public static bool GetKeyUp(KeyCode key) => up.Contains(key);
    /// <summary>
    /// Counts keys and mouse buttons 0 and 1; gamepad presses and mouse button 2 leave it false.
    /// </summary>
    public static bool anyKeyDown => down.Count > 0 || mouseDown[0] || mouseDown[1];

    public static bool GetGamepadButton(GamepadButton button) => padHeld.Contains(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => padDown.Contains(button);

    /// <summary>The gamepad's left stick, x right and y up, each from -1 to 1; zero inside the dead zone.</summary>
    public static Vector2 leftStick { get; private set; }
    /// <summary>The gamepad's right stick, as the left one.</summary>
    public static Vector2 rightStick { get; private set; }

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouseDown[button];
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && mouseUp[button];

    // Feeding, by the host or the input-script player.

    public static void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    public static void SetKey(KeyCode key, bool isDown)
    {
        if (isDown)
        {
            // HashSet.Add is true only for a key not yet held, so repeated presses without a
            // release give one down edge. A press and release fed within one frame leave the key
            // in both down and up.
            if (held.Add(key)) down.Add(key);
        }
        else if (held.Remove(key)) up.Add(key);
    }

    public static void SetGamepadButton(GamepadButton button, bool isDown)
    {
        if (isDown)
        {
            if (padHeld.Add(button)) padDown.Add(button);
        }
        else padHeld.Remove(button);
    }

    /// <summary>
    /// Clamps each axis alone, so (1, 1) stays as it is with length about 1.41; InputActions.padAim
    /// shortens it.
    /// </summary>
    public static void SetLeftStick(Vector2 value) => leftStick = Vector2.Clamp(value, -Vector2.One, Vector2.One);

    public static void SetRightStick(Vector2 value) => rightStick = Vector2.Clamp(value, -Vector2.One, Vector2.One);

    public static void SetMouse(Vector2 position, Vector2 scroll)
    {
        mousePosition = position;
        mouseScrollDelta = scroll;
    }

    public static void SetMouseButton(int button, bool isDown)
    {
        // An index outside 0 to 2 or an unchanged state is ignored, so edges come from real
        // changes.
        if (button is < 0 or >= 3 || mouseHeld[button] == isDown) return;
        mouseHeld[button] = isDown;
        if (isDown) mouseDown[button] = true;
        else mouseUp[button] = true;
    }

    internal static void EndFrame()
    {
        down.Clear();
        padDown.Clear();
        InputActions.EndFrame();
        up.Clear();
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        mouseScrollDelta = Vector2.Zero;
        // Ended touches go only now, so the frame's readers could still see that phase.
        touches.RemoveAll(static t => t.phase is TouchPhase.Ended or TouchPhase.Canceled);
        // Touches still down turn stationary, so old movement is not read twice if no new list is
        // fed.
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            touches[i] = t;
        }
    }

    internal static void Reset()
    {
        touches.Clear();
        padHeld.Clear();
        padDown.Clear();
        leftStick = Vector2.Zero;
        rightStick = Vector2.Zero;
        // Runs after the sticks are zeroed because it copies leftStick as the last position; an
        // old pushed value would hide the next navigation step.
        InputActions.EndFrame();
        DialogKeys.Reset();
        held.Clear();
        down.Clear();
        up.Clear();
        Array.Clear(mouseHeld);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        mousePosition = Vector2.Zero;
        mouseScrollDelta = Vector2.Zero;
    }
}
