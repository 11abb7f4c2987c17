using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The editor's camera: it circles a point (orbit), slides with it (pan) and comes nearer or goes away (zoom),
/// with the right or middle mouse button, the wheel, the keys or the gamepad.
/// </summary>
public sealed class EditorCamera : MonoBehaviour
{
    public const float MinPitch = -5f;
    public const float MaxPitch = 85f;
    public const float MinDistance = 4f;
    public const float MaxDistance = 260f;
    public const float OrbitDegreesPerPixel = 0.3f;
    public const float KeyDegreesPerSecond = 90f;

    public EditorSession? session;

    public void Orbit(float yawDegrees, float pitchDegrees)
    {
        if (session is null) return;
        session.cameraYaw = Mathf.Repeat360(session.cameraYaw + yawDegrees);
        session.cameraPitch = Math.Clamp(session.cameraPitch + pitchDegrees, MinPitch, MaxPitch);
        Apply();
    }

    /// <summary>Moves the circled point across the view by screen pixels, as far as the ground under them.</summary>
    public void Pan(Vector2 pixels)
    {
        if (session is null) return;
        var rotation = Rotation();
        var scale = session.cameraDistance * 0.0016f;
        var right = rotation.Rotate(Vector3.UnitX);
        var up = rotation.Rotate(Vector3.UnitY);
        session.cameraTarget -= (right * pixels.X + up * pixels.Y) * scale;
        Apply();
    }

    /// <summary>Slides the circled point along the ground, in metres, ahead and to the side as the camera faces.</summary>
    public void Slide(Vector2 metres)
    {
        if (session is null) return;
        var yaw = VectorMath.Euler(0f, session.cameraYaw, 0f);
        session.cameraTarget += yaw.Rotate(Vector3.UnitX) * metres.X + yaw.Rotate(Vector3.UnitZ) * metres.Y;
        Apply();
    }

    /// <summary>Positive steps come nearer.</summary>
    public void Zoom(float steps)
    {
        if (session is null) return;
        session.cameraDistance = Math.Clamp(session.cameraDistance * MathF.Pow(0.88f, steps), MinDistance, MaxDistance);
        Apply();
    }

    public Quaternion Rotation() => VectorMath.Euler(session?.cameraPitch ?? 0f, session?.cameraYaw ?? 0f, 0f);

    /// <summary>The camera's pose now, in the level file's terms, for "use this view".</summary>
    public Content.Levels.Pose Pose() => new(transform.position, new Vector3(session?.cameraPitch ?? 0f, session?.cameraYaw ?? 0f, 0f));

    public void Apply()
    {
        if (session is null) return;
        var rotation = Rotation();
        transform.SetPositionAndRotation(session.cameraTarget - rotation.Rotate(Vector3.UnitZ) * session.cameraDistance, rotation);
    }
}
