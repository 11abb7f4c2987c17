using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// Grows the tornado, and its volume with it: slowly for its first seconds, then fast, until it is
/// <see cref="FullWidth"/> wide. In performance mode it grows faster, so it reaches its full size in fewer of the
/// longer physics steps.
/// </summary>
public sealed class TornadoRadius : MonoBehaviour
{
    public const float FullWidth = 40f;
    public const float SlowSeconds = 2.5f;

    public float scaleIncrease = 0.5f;
    public float slowScaleIncrease = 0.2f;
    public float yIncrease = 0.5f;
    public float ySlowIncrease = 0.2f;
    public float timeTriggers;
    private bool performanceMode;

    protected override void Start()
    {
        performanceMode = GameSettings.Read().performanceMode;
        if (!performanceMode) return;
        scaleIncrease += 0.14f;
        slowScaleIncrease += 0.06f;
        yIncrease += 0.18f;
        ySlowIncrease += 0.10f;
    }

    protected override void Update() => timeTriggers += Time.deltaTime;

    protected override void FixedUpdate()
    {
        var scale = transform.localScale;
        if (scale.X >= FullWidth) return;
        var fast = timeTriggers > SlowSeconds;
        var a = fast ? scaleIncrease : slowScaleIncrease;
        var b = fast ? yIncrease : ySlowIncrease;
        transform.localScale = scale + new Vector3(a, b, a);
    }
}
