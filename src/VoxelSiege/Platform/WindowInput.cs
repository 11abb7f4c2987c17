using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>Feeds the window's keyboard and mouse to the engine: keys, the pointer for UI, and touch 0 for aiming drags.</summary>
internal sealed class WindowInput
{
    private readonly PointerTouches pointer;
    private Vector2 lastPointer = new(float.NaN);

    public WindowInput(PointerTouches pointer) => this.pointer = pointer;

    public void Keys()
    {
        foreach (var (code, key) in KeyMap.all) Input.SetKey(code, Raylib.IsKeyDown(key));
    }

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
