using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Frontend;

/// <summary>Circles the menu camera slowly around the backdrop, looking at it, under the backdrop's own sky.</summary>
public sealed class BackdropOrbit : MonoBehaviour
{
    public const float DegreesPerSecond = 5f;

    public SkyStyle? sky;

    public Vector3 center;
    public float radius = 30f;
    public float height = 10f;
    public float angle = 200f;

    protected override void Start()
    {
        RenderSettings.sky = sky;
        Place();
    }

    /// <summary>The levels derive their sky from their own camera again.</summary>
    protected override void OnDestroy()
    {
        if (RenderSettings.sky == sky) RenderSettings.sky = null;
    }

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Time.unscaledDeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        var radians = angle * MathF.PI / 180f;
        transform.position = center + new Vector3(MathF.Cos(radians) * radius, height, MathF.Sin(radians) * radius);
        transform.LookAt(center);
    }
}
