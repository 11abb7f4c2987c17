using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Effects;

/// <summary>Switches a light and the renderers under it on and off at a steady rate, quickening as it ages: an armed mine's lamp.</summary>
public sealed class Blink : MonoBehaviour
{
    public float period = 0.5f;
    /// <summary>The period shrinks to this share of itself over <see cref="quickenSeconds"/>.</summary>
    public float quickest = 0.3f;
    public float quickenSeconds = 2f;
    private Light? lamp;
    private MeshRenderer[] glows = Array.Empty<MeshRenderer>();
    private float age;
    private float phase;

    protected override void Awake()
    {
        lamp = GetComponent<Light>();
        glows = GetComponentsInChildren<MeshRenderer>();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var now = period * Mathf.Lerp(1f, quickest, Mathf.Clamp01(age / quickenSeconds));
        phase = (phase + Time.deltaTime / now) % 1f;
        var on = phase < 0.5f;
        if (lamp is not null) lamp.enabled = on;
        foreach (var glow in glows) glow.enabled = on;
    }
}
