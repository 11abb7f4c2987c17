using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Effects;

/// <summary>Shakes the view once when a blast appears; the shake fades with distance from the camera.</summary>
public sealed class BlastShake : MonoBehaviour
{
    public float amplitude = 0.2f;
    public float duration = 0.45f;
    /// <summary>Beyond this distance from the camera the blast is felt at a quarter of its strength.</summary>
    public float reach = 40f;

    protected override void Start()
    {
        var camera = Camera.main;
        var distance = camera is null ? 0f : System.Numerics.Vector3.Distance(camera.transform.position, transform.position);
        var falloff = Mathf.Lerp(1f, 0.25f, Mathf.Clamp01(distance / reach));
        RenderSettings.Shake(amplitude * falloff, duration);
    }
}
