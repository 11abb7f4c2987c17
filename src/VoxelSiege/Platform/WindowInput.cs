using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Feeds the window's keyboard, first gamepad and mouse to the engine: keys and buttons, the sticks, the pointer
/// for UI, and touch 0 for aiming drags. Keys, buttons and the stick are passed on when they change, so what an input
/// script holds stays held until the player touches the same control.
/// </summary>
internal sealed class WindowInput
{
    /// <summary>Stick travel below this reads as centred: worn sticks rest a little off the middle.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly PointerTouches pointer;
    private readonly bool[] keyWasDown = new bool[KeyMap.all.Length];
    private readonly bool[] buttonWasDown = new bool[KeyMap.gamepad.Length];
    private Vector2 lastStick;
    private Vector2 lastRightStick;
    private Vector2 lastPointer = new(float.NaN);

    public WindowInput(PointerTouches pointer) => this.pointer = pointer;

    public void Keys()
    {
        for (var i = 0; i < KeyMap.all.Length; i++)
        {
            var isDown = Raylib.IsKeyDown(KeyMap.all[i].key);
            if (isDown != keyWasDown[i]) Input.SetKey(KeyMap.all[i].code, isDown);
            keyWasDown[i] = isDown;
        }
    }

    /// <summary>Files dropped on the window go to the game, which decides what they are.</summary>
    public void DroppedFiles()
    {
        if (!Raylib.IsFileDropped()) return;
        var files = Raylib.LoadDroppedFiles();
        try
        {
            unsafe
            {
                for (var i = 0; i < files.Count; i++) Application.DropFile(new string((sbyte*)files.Paths[i]));
            }
        }
        finally
        {
            Raylib.UnloadDroppedFiles(files);
        }
    }

    public void Gamepad()
    {
        var available = Raylib.IsGamepadAvailable(0);
        for (var i = 0; i < KeyMap.gamepad.Length; i++)
        {
            var isDown = available && Raylib.IsGamepadButtonDown(0, KeyMap.gamepad[i].raylib);
            if (isDown != buttonWasDown[i]) Input.SetGamepadButton(KeyMap.gamepad[i].button, isDown);
            buttonWasDown[i] = isDown;
        }
        var stick = Stick(available, GamepadAxis.LeftX, GamepadAxis.LeftY);
        if (stick != lastStick) Input.SetLeftStick(stick);
        lastStick = stick;
        var right = Stick(available, GamepadAxis.RightX, GamepadAxis.RightY);
        if (right != lastRightStick) Input.SetRightStick(right);
        lastRightStick = right;
    }

    // Raylib's stick y grows downwards; the engine's grows up like the screen's.
    private static Vector2 Stick(bool available, GamepadAxis x, GamepadAxis y)
        => available ? DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, x), -Raylib.GetGamepadAxisMovement(0, y))) : Vector2.Zero;

    private static Vector2 DeadZone(Vector2 stick) => stick.Length() < StickDeadZone ? Vector2.Zero : stick;

    /// <param name="touchesFromScript">The input script drives touch 0 this frame; the mouse still works the UI.</param>
    public void Pointer(bool touchesFromScript)
    {
        var raw = Raylib.GetMousePosition();
        var position = new Vector2(raw.X, Raylib.GetScreenHeight() - raw.Y);
        var events = EventSystem.current;
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!touchesFromScript) pointer.Feed(position, held);
        if (position != lastPointer) events.PointerMove(position);
        lastPointer = position;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) events.PointerDown(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) events.PointerUp(position);
        Input.SetMouse(position, new Vector2(0f, Raylib.GetMouseWheelMove()));
        Input.SetMouseButton(0, held);
        Input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
    }
}
