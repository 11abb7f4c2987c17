using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// Spins the rings of a gyroscope about all three of their own axes. Rings 0-2 always turn; rings 3-5 turn only
/// with <see cref="additionalRings"/>, and those that are missing are skipped.
/// </summary>
public class RotateAllAngles : MonoBehaviour
{
    public const int RingSlots = 6;
    public const int BaseRings = 3;

    public float rotationSpeed;
    public GameObject?[] rings = new GameObject?[RingSlots];
    public bool additionalRings;

    protected virtual Vector3 Step => new(rotationSpeed, rotationSpeed, rotationSpeed);

    protected override void Update()
    {
        var step = Step * Time.deltaTime;
        var count = additionalRings ? Math.Min(rings.Length, RingSlots) : Math.Min(rings.Length, BaseRings);
        for (var i = 0; i < count; i++)
            if (rings[i] is { } ring && !ring.IsDestroyed) ring.transform.Rotate(step);
    }
}
