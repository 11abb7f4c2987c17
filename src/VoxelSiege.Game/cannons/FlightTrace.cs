using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>What a traced flight met.</summary>
public struct FlightTrace
{
    /// <summary>The obstacle or structure cube where the path ends, if any.</summary>
    public Collider? stoppedBy;
    public Collider? firstHit;
    public Collider? lastHit;
}
