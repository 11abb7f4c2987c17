using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>Spins its object about its own x axis.</summary>
public class RotateObst : MonoBehaviour
{
    public float rotationSpeed;

    protected virtual Vector3 Step => new(rotationSpeed, 0f, 0f);

    protected override void Update() => transform.Rotate(Step * Time.deltaTime);
}
