using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// The stand-ins of one scene's replays, under one object of their own, kept hidden once a replay is done with them
/// and dressed again for the next: a large shot needs thousands, and making that many objects takes many frames'
/// time where dressing them again takes next to none. They go with the scene.
/// </summary>
public sealed class ReplayStandIns
{
    public const string ObjectName = "ReplayStage";

    private GameObject? stage;
    private readonly Stack<ReplayStandIn> free = new();

    /// <summary>Stand-ins made so far, in use or not.</summary>
    public int made { get; private set; }

    /// <summary>A stand-in dressed as a body of <paramref name="looks"/>, hidden until shown.</summary>
    public ReplayStandIn Take(IReadOnlyList<ReplayLook> looks)
    {
        if (stage is null || stage.IsDestroyed)
        {
            stage = new GameObject(ObjectName);
            free.Clear();
            made = 0;
        }
        if (!free.TryPop(out var standIn))
        {
            standIn = new ReplayStandIn(stage.transform);
            made++;
        }
        standIn.Dress(looks);
        return standIn;
    }

    public void Give(ReplayStandIn standIn)
    {
        standIn.shown = false;
        if (!standIn.root.IsDestroyed) free.Push(standIn);
    }
}
