namespace VoxelSiege.Engine;

public struct ParticleBurst
{
    /// <summary>Seconds into each cycle of the system.</summary>
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}
