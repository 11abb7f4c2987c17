using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Turns a mouse-style pointer into touch 0, so a desktop drag aims like a finger: a press that does not land on UI
/// begins the touch, moving while held moves it, the release ends it. The window host feeds it from the mouse and
/// the input-script player from its drags, so both produce the same touches.
/// </summary>
public sealed class PointerTouches
{
    private readonly Touch[] one = new Touch[1];
    private bool touching;
    private bool wasHeld;
    private Vector2 last;

    /// <summary>True while a press that began off the UI is held.</summary>
    public bool isTouching => touching;

    /// <summary>Feeds this frame's pointer (screen pixels, origin bottom left); call once per frame before it runs.</summary>
    public void Feed(Vector2 position, bool held)
    {
        var pressed = held && !wasHeld;
        wasHeld = held;
        if (pressed)
        {
            touching = !EventSystem.current.IsPointerOverUI(position);
            last = position;
            if (touching) Publish(position, Vector2.Zero, TouchPhase.Began);
            else Input.SetTouches(Array.Empty<Touch>());
            return;
        }
        if (!touching)
        {
            Input.SetTouches(Array.Empty<Touch>());
            return;
        }
        var delta = position - last;
        last = position;
        if (held) Publish(position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        else
        {
            touching = false;
            Publish(position, delta, TouchPhase.Ended);
        }
    }

    private void Publish(Vector2 position, Vector2 delta, TouchPhase phase)
    {
        one[0] = new Touch { fingerId = 0, position = position, deltaPosition = delta, phase = phase };
        Input.SetTouches(one);
    }
}
