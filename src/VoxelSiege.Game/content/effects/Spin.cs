using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Effects;

/// <summary>Turns its object steadily about its own up axis: the whirl of a tornado's funnel.</summary>
public sealed class Spin : MonoBehaviour
{
    public float degreesPerSecond = 360f;

    protected override void Update()
        => transform.localRotation = Quaternion.Normalize(transform.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Mathf.Deg2Rad * Time.deltaTime));
}
