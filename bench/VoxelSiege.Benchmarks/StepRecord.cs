using System.Globalization;
using VoxelSiege.Engine;
using Timings = Jitter2.World.Timings;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// One physics step as the simulation saw it: how long it took, how much was awake and in contact, and where the
/// time went, stage by stage, so a slow step can be traced to its cause.
/// </summary>
internal sealed record StepRecord(double milliseconds, int awakeBodies, int pairs, int contacts, int islands, double[] stages, double callbacks, double findAhead)
{
    private static readonly (Timings stage, string name)[] named =
    [
        (Timings.BroadPhase, "broad phase"), (Timings.NarrowPhase, "narrow phase"), (Timings.AddArbiter, "new contacts"),
        (Timings.RemoveArbiter, "ended contacts"), (Timings.CheckDeactivation, "sleep checks"), (Timings.Solve, "solver"),
        (Timings.UpdateContacts, "contact update"), (Timings.UpdateBodies, "bodies"), (Timings.ReorderContacts, "reorder"),
        (Timings.PreStep, "before"), (Timings.PostStep, "after"),
    ];

    /// <summary>The step just taken by <paramref name="physics"/>, which took <paramref name="milliseconds"/>.</summary>
    public static StepRecord Of(PhysicsWorld physics, double milliseconds)
    {
        var jitter = physics.jitter;
        return new StepRecord(milliseconds, jitter.RigidBodies.ActiveCount, jitter.DynamicTree.HashSetInfo.Count, jitter.RawData.ActiveContacts.Length,
            jitter.Islands.ActiveCount, jitter.DebugTimings.ToArray(), physics.lastCallbackMilliseconds,
            ((BoxContacts)jitter.BroadPhaseFilter!).lastFindMilliseconds);
    }

    /// <summary>
    /// "12.30 ms: 800 awake, 9000 pairs of overlapping broad-phase boxes, 2400 contacts, 3 islands; scripts' callbacks 0.1, box contacts found ahead 1.2;
    /// solver 6.1, narrow phase 3.2, ..." (the biggest stages first).
    /// </summary>
    public override string ToString()
    {
        var stagesText = named.Where(n => (int)n.stage < stages.Length).Select(n => (n.name, ms: stages[(int)n.stage]))
            .OrderByDescending(s => s.ms).Take(4).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.name} {s.ms:F1}"));
        return string.Create(CultureInfo.InvariantCulture,
            $"{milliseconds:F2} ms: {awakeBodies} awake, {pairs} pairs of overlapping broad-phase boxes, {contacts} contacts, {islands} islands; scripts' callbacks {callbacks:F1}, box contacts found ahead {findAhead:F1}; {string.Join(", ", stagesText)}");
    }
}
