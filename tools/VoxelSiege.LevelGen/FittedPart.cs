namespace VoxelSiege.LevelGen;

/// <summary>A sculpture built at the size and cube size that bring it closest to a cube budget within its room.</summary>
public sealed record FittedPart(Sculpture sculpture, Voxels voxels, float block, int sizeX, int sizeY, int sizeZ)
{
    public float width => sizeX * block;
    public float height => sizeY * block;
    public float depth => sizeZ * block;
    public int count => voxels.Count;

    /// <summary>Cube sizes tried, largest first: a small budget makes a few big blocks rather than a tiny model.</summary>
    private static readonly float[] blocks = [3f, 2.5f, 2f, 1.5f, 1.25f, 1f, 0.75f];

    /// <summary>The closest fit, or null when the sculpture cannot come within <paramref name="tolerance"/> of the budget in the room.</summary>
    public static FittedPart? Fit(Sculpture sculpture, Palette palette, ulong seed, int budget, float room, float maxHeight, double tolerance)
    {
        FittedPart? best = null;
        var bestError = double.MaxValue;
        foreach (var block in blocks)
        {
            for (var size = 3; size <= 40; size++)
            {
                var voxels = sculpture.build(palette, new Rng(seed), size);
                var (_, sx, sy, sz) = voxels.Cells();
                if (Math.Max(sx, sz) * block > room || sy * block > maxHeight) break;
                var error = Math.Abs(voxels.Count - budget) / (double)budget;
                if (error < bestError)
                {
                    bestError = error;
                    best = new FittedPart(sculpture, voxels, block, sx, sy, sz);
                }
            }
            if (bestError <= 0.2) break;
        }
        return bestError <= tolerance ? best : null;
    }
}
