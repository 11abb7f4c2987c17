/*
 * Notes once per Update what the engine's Input reports, so that a test can look up any frame
 * after the run and compare its touch with one built by TouchAt.
 */
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Host.Tests.Support;

/// <summary>What the game saw of the input on each frame.</summary>
public sealed class InputRecorder : MonoBehaviour
{
    public readonly record struct Seen(int frame, Touch? touch, bool spaceDown, bool spaceHeld, bool leftHeld, bool padAHeld, Vector2 stick);

    public readonly List<Seen> frames = new();

    /// <summary>
    /// Only the first touch is kept, and null stands for none.
    /// </summary>
    protected override void Update() =>
        frames.Add(new Seen(Time.frameCount, Input.touchCount > 0 ? Input.GetTouch(0) : null,
            Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKey(KeyCode.LeftArrow),
            Input.GetGamepadButton(GamepadButton.A), Input.leftStick));

    /// <summary>
    /// Throws if the frame was not recorded exactly once.
    /// </summary>
    public Seen At(int frame) => frames.Single(f => f.frame == frame);

    public static Touch TouchAt(TouchPhase phase, float x, float y, float dx, float dy) =>
        new() { fingerId = 0, phase = phase, position = new Vector2(x, y), deltaPosition = new Vector2(dx, dy) };
}
