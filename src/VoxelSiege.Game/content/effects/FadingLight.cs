using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Effects;

/// <summary>A point light that flares up with a blast and dies away, lighting the cubes and the ground around it.</summary>
public sealed class FadingLight : MonoBehaviour
{
    public float duration = 0.35f;
    private Light? lamp;
    private float startIntensity;
    private float age;

    protected override void Awake()
    {
        lamp = GetComponent<Light>();
        startIntensity = lamp?.intensity ?? 0f;
    }

    protected override void Update() => ShowAt(age + Time.deltaTime);

    /// <summary>The light as it is <paramref name="seconds"/> after the blast; a replay sets it by its own clock.</summary>
    public void ShowAt(float seconds)
    {
        age = seconds;
        if (lamp is null) return;
        var left = 1f - Mathf.Clamp01(age / duration);
        lamp.intensity = startIntensity * left * left;
        if (left <= 0f) lamp.enabled = false;
    }
}
