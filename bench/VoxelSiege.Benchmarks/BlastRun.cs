namespace VoxelSiege.Benchmarks;

/// <summary>One side of the physics comparison: the scenario built, blasted and stepped.</summary>
internal interface IBlastRun : IDisposable
{
    void Step();
    void Blast();
    int AwakeBodies { get; }
    /// <summary>Sum of the released cubes' heights: both sides should end near the same value.</summary>
    float Checksum { get; }
}
