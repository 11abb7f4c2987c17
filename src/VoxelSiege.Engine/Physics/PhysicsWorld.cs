namespace VoxelSiege.Engine;

/// <summary>The rigid-body simulation of a world.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float dt) { }

    public void Dispose() { }
}
