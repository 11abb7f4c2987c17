namespace VoxelSiege.Engine;

/// <summary>
/// Scene-wide rendering settings the game may change per area, and the camera shake of big blasts.
/// The window host reads them every frame; headless runs ignore them.
/// </summary>
public static class RenderSettings
{
    private static float shakeStrength;
    private static float shakeStart;
    private static float shakeDuration;

    /// <summary>Sky, fog and ambient light; null derives them from the drawing camera's background colour.</summary>
    public static SkyStyle? sky;

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public static float shadowDistance = 70f;

    /// <summary>The strongest shake a blast may cause; kept small so that aiming stays readable.</summary>
    public const float MaxCameraShake = 0.35f;

    /// <summary>The player's choice of calmer pictures: shakes a quarter as strong, flashes dimmed.</summary>
    public static bool reduceMotion;

    /// <summary>How bright flashes are drawn (1 as made).</summary>
    public static float flashBrightness => reduceMotion ? 0.25f : 1f;

    /// <summary>Starts a camera shake that fades out over <paramref name="duration"/> seconds; a stronger running shake wins.</summary>
    public static void Shake(float amplitude, float duration = 0.45f)
    {
        amplitude = Mathf.Clamp(amplitude * (reduceMotion ? 0.25f : 1f), 0f, MaxCameraShake);
        if (amplitude <= cameraShake) return;
        shakeStrength = amplitude;
        shakeStart = Time.unscaledTime;
        shakeDuration = MathF.Max(duration, 0.01f);
    }

    /// <summary>Current shake amplitude in world units, decaying to 0.</summary>
    public static float cameraShake
    {
        get
        {
            var t = (Time.unscaledTime - shakeStart) / shakeDuration;
            if (shakeStrength <= 0f || t < 0f || t >= 1f) return 0f;
            var fade = 1f - t;
            return shakeStrength * fade * fade;
        }
    }

    public static void Reset()
    {
        sky = null;
        shadowDistance = 70f;
        shakeStrength = 0f;
        shakeStart = 0f;
        shakeDuration = 1f;
    }
}
