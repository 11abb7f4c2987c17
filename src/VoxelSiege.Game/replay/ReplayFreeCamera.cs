using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The camera the player moves during a replay: it circles a point (a drag or the right stick), comes nearer or goes
/// away (the wheel, or the D-pad up and down) and carries the point along (W A S D, Q and E, or the left stick). It
/// starts from wherever the replay's own camera was, so switching over does not jump.
/// </summary>
public sealed class ReplayFreeCamera
{
    public const float MinPitch = -80f;
    public const float MaxPitch = 85f;
    public const float MinDistance = 2f;
    public const float MaxDistance = 150f;
    public const float DegreesPerPixel = 0.3f;
    public const float StickDegreesPerSecond = 120f;
    /// <summary>The wheel's one notch (and a second of the D-pad) brings the camera this much nearer.</summary>
    public const float ZoomPerStep = 0.88f;

    public Vector3 pivot { get; private set; }
    public float yaw { get; private set; }
    public float pitch { get; private set; }
    public float distance { get; private set; } = 20f;

    /// <summary>Takes over a view from <paramref name="eye"/> along <paramref name="rotation"/>, circling the point <paramref name="reach"/> metres ahead.</summary>
    public void StartFrom(Vector3 eye, Quaternion rotation, float reach)
    {
        var forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        distance = Math.Clamp(reach, MinDistance, MaxDistance);
        pivot = eye + forward * distance;
        yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        pitch = Math.Clamp(-MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Mathf.Rad2Deg, MinPitch, MaxPitch);
    }

    public Quaternion rotation => VectorMath.Euler(pitch, yaw, 0f);

    public Vector3 position => pivot - Vector3.Transform(Vector3.UnitZ, rotation) * distance;

    public void Orbit(float yawDegrees, float pitchDegrees)
    {
        yaw = Mathf.Repeat360(yaw + yawDegrees);
        pitch = Math.Clamp(pitch + pitchDegrees, MinPitch, MaxPitch);
    }

    /// <summary>Positive steps come nearer.</summary>
    public void Zoom(float steps) => distance = Math.Clamp(distance * MathF.Pow(ZoomPerStep, steps), MinDistance, MaxDistance);

    /// <summary>Carries the circled point by metres: x to the right, y up, z ahead along the ground as the camera faces.</summary>
    public void Move(Vector3 metres)
    {
        var turn = VectorMath.Euler(0f, yaw, 0f);
        pivot += Vector3.Transform(Vector3.UnitX, turn) * metres.X + Vector3.UnitY * metres.Y + Vector3.Transform(Vector3.UnitZ, turn) * metres.Z;
    }

    /// <summary>This frame's drag, wheel, keys and sticks; <paramref name="seconds"/> is the real time the frame took.</summary>
    public void Drive(float seconds)
    {
        if (Input.touchCount > 0 && Input.GetTouch(0) is { phase: TouchPhase.Moved } touch)
            Orbit(touch.deltaPosition.X * DegreesPerPixel, -touch.deltaPosition.Y * DegreesPerPixel);
        var stick = Input.rightStick;
        if (stick != Vector2.Zero) Orbit(stick.X * StickDegreesPerSecond * seconds, -stick.Y * StickDegreesPerSecond * seconds);
        if (Input.mouseScrollDelta.Y != 0f) Zoom(Input.mouseScrollDelta.Y);
        var zoom = Held(KeyCode.UpArrow, GamepadButton.DPadUp) - Held(KeyCode.DownArrow, GamepadButton.DPadDown);
        if (zoom != 0f) Zoom(zoom * 4f * seconds);

        var walk = new Vector3(Held(KeyCode.D) - Held(KeyCode.A), Held(KeyCode.E) - Held(KeyCode.Q), Held(KeyCode.W) - Held(KeyCode.S));
        walk += new Vector3(Input.leftStick.X, 0f, Input.leftStick.Y);
        // Quicker far out, where a metre is a few pixels.
        if (walk != Vector3.Zero) Move(walk * (MathF.Max(4f, distance * 0.8f) * seconds));
    }

    private static float Held(KeyCode key, GamepadButton? button = null)
        => Input.GetKey(key) || (button is { } b && Input.GetGamepadButton(b)) ? 1f : 0f;
}
