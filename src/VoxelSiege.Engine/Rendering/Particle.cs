using System.Numerics;

namespace VoxelSiege.Engine;

public struct Particle
{
    /// <summary>In world space, or in the system's local space when it simulates locally.</summary>
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;

    public float normalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}
