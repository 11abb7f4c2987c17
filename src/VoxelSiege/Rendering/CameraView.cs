using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using Camera = VoxelSiege.Engine.Camera;

namespace VoxelSiege.Rendering;

/// <summary>The pose and lens of the camera drawing this frame (engine space), with the camera shake applied.</summary>
internal readonly struct CameraView
{
    public readonly Vector3 position;
    public readonly Vector3 forward;
    public readonly Vector3 right;
    public readonly Vector3 up;
    public readonly float fieldOfView;
    public readonly float tanHalfFov;
    public readonly float near;
    public readonly float far;
    private readonly Vector3 planeLeft, planeRight, planeTop, planeBottom;

    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float near, float far, float aspect)
    {
        this.position = position;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        this.fieldOfView = Math.Clamp(fieldOfView, 1f, 179f);
        tanHalfFov = MathF.Tan(this.fieldOfView * 0.5f * Mathf.Deg2Rad);
        this.near = MathF.Max(near, 0.01f);
        this.far = MathF.Max(far, this.near + 1f);
        var vertical = MathF.Atan(tanHalfFov);
        var horizontal = MathF.Atan(tanHalfFov * aspect);
        planeRight = right * MathF.Cos(horizontal) - forward * MathF.Sin(horizontal);
        planeLeft = -right * MathF.Cos(horizontal) - forward * MathF.Sin(horizontal);
        planeTop = up * MathF.Cos(vertical) - forward * MathF.Sin(vertical);
        planeBottom = -up * MathF.Cos(vertical) - forward * MathF.Sin(vertical);
    }

    /// <summary>The view of an engine camera, shaken by <see cref="RenderSettings.cameraShake"/>.</summary>
    public static CameraView Of(Camera camera, float aspect)
    {
        var t = camera.transform;
        var position = t.position;
        var rotation = t.rotation;
        var shake = RenderSettings.cameraShake;
        if (shake > 0f)
        {
            var time = Time.unscaledTime;
            var sx = MathF.Sin(time * 47.3f) * 0.6f + MathF.Sin(time * 29.1f + 1.3f) * 0.4f;
            var sy = MathF.Sin(time * 53.7f + 0.7f) * 0.6f + MathF.Sin(time * 31.9f + 2.1f) * 0.4f;
            position += t.right * (sx * shake) + t.up * (sy * shake);
            rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(time * 41.3f) * shake * 0.05f);
        }
        return new CameraView(position, rotation, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane, aspect);
    }

    /// <summary>Used when the scene has no camera: a view from behind and above the origin.</summary>
    public static CameraView Fallback(float aspect)
        => new(new Vector3(0f, 6f, -16f), VectorMath.LookRotation(new Vector3(0f, -0.3f, 1f)), 60f, 0.3f, 1000f, aspect);

    public Camera3D ToRaylib() => new()
    {
        Position = RaylibSpace.Point(position),
        Target = RaylibSpace.Point(position + forward),
        Up = RaylibSpace.Point(up),
        FovY = fieldOfView,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>Whether a ball (engine space) is at least partly inside the view.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var d = center - position;
        var z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius) return false;
        return Vector3.Dot(d, planeRight) <= radius && Vector3.Dot(d, planeLeft) <= radius
            && Vector3.Dot(d, planeTop) <= radius && Vector3.Dot(d, planeBottom) <= radius;
    }

    /// <summary>Centre and radius of a ball around the view from the camera out to <paramref name="distance"/>.</summary>
    public (Vector3 center, float radius) BoundsTo(float distance, float aspect)
    {
        distance = MathF.Min(distance, far);
        var halfH = distance * tanHalfFov;
        var halfW = halfH * aspect;
        // The ball's centre on the view axis equidistant from the eye and the far corners.
        var corner2 = distance * distance + halfH * halfH + halfW * halfW;
        var along = MathF.Min(corner2 / (2f * distance), distance);
        var c = position + forward * along;
        var farCorner = position + forward * distance + right * halfW + up * halfH;
        var r = MathF.Max(Vector3.Distance(c, farCorner), along);
        return (c, r);
    }
}
