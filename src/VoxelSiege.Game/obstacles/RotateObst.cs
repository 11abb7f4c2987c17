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

/// <summary>Spins its object about its own vertical axis.</summary>
public class RotateObstY : RotateObst
{
    protected override Vector3 Step => new(0f, rotationSpeed, 0f);
}

/// <summary>Sweeps a set of arms about its object's own vertical axis.</summary>
public sealed class RotateArms : RotateObstY
{
}
