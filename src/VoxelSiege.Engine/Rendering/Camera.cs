using System.Numerics;

namespace VoxelSiege.Engine;

public sealed class Camera : MonoBehaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Higher depth draws later (on top).</summary>
    public float depth;
    public Color backgroundColor = new(0.45f, 0.65f, 0.9f);
    /// <summary>The sky this camera draws behind everything; null falls back to the scene-wide settings.</summary>
    public SkyStyle? sky;
    /// <summary>
    /// Drawn as an inset over the frame, in this part of the screen (fractions of its width and height from the
    /// bottom left); null draws the whole frame. Keep the inset's shape that of the screen, so nothing is stretched.
    /// </summary>
    public Rect? inset;

    /// <summary>The enabled camera on the object tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var go in World.Current.FindAllByTag("MainCamera"))
            {
                var cam = go.GetComponent<Camera>();
                if (cam is not null && cam.isActiveAndEnabled) return cam;
            }
            return null;
        }
    }

    /// <summary>Enabled cameras ordered by depth.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var cams = World.Current.FindObjectsOfType<Camera>();
            Array.Sort(cams, static (a, b) => a.depth.CompareTo(b.depth));
            return cams;
        }
    }

    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>Distance in screen pixels from the eye to the image plane, set by the vertical field of view.</summary>
    private float focalPixels => 0.5f * Screen.height / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>World point to screen pixels (origin bottom left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformDirection(world - transform.position);
        var f = focalPixels;
        if (local.Z <= 1e-5f) return new Vector3(-1e5f, -1e5f, local.Z);
        return new Vector3(Screen.width * 0.5f + local.X / local.Z * f, Screen.height * 0.5f + local.Y / local.Z * f, local.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = new Vector3(screen.X - Screen.width * 0.5f, screen.Y - Screen.height * 0.5f, focalPixels);
        return new Ray(transform.position, transform.TransformDirection(local).Normalized());
    }
}
