using Random = VoxelSiege.Engine.Random;

namespace VoxelSiege.Game.Obstacles;

/// <summary>A funnel whose rocks each tumble at their own rate, drawn from [<see cref="minRandom"/>, <see cref="maxRandom"/>].</summary>
public sealed class BigFunnelObst : FunnelObst
{
    public float minRandom;
    public float maxRandom;

    protected override void Prepare(FloatingObst rock) => rock.rotateRandomizer = Random.Range(minRandom, maxRandom);
}
