using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;

namespace VoxelSiege.Game.Cannons;

/// <summary>The grapeshot's burst as its template sets it up: the grapes' spawn points on the shot, their body and the push.</summary>
public sealed class GrapeBurst
{
    public readonly Vector3[] positions = new Vector3[GrapeShot.GrapeCount];
    public readonly Quaternion[] rotations = new Quaternion[GrapeShot.GrapeCount];
    public float firePower;
    public ShotBody? grape;

    public static GrapeBurst? Of(GrapeShot shot)
    {
        if (shot.grapes is null) return null;
        var burst = new GrapeBurst { firePower = shot.firePower, grape = ShotBody.Of(shot.grapes) };
        for (var i = 0; i < GrapeShot.GrapeCount; i++)
        {
            var point = shot.grapeInitPos[i]?.transform;
            burst.positions[i] = point?.localPosition ?? Vector3.Zero;
            burst.rotations[i] = point?.localRotation ?? Quaternion.Identity;
        }
        return burst;
    }

    /// <summary>
    /// The five grapes of a shot turned by <paramref name="rotation"/> bursting at <paramref name="at"/> while it flies
    /// with <paramref name="velocity"/>: each grape's spawn point and push, as the burst gives them.
    /// </summary>
    public IEnumerable<ShotLaunch> Grapes(Vector3 at, Quaternion rotation, Vector3 velocity, bool fromCulverin, bool performanceMode)
    {
        if (grape is null) yield break;
        var spread = fromCulverin ? GrapeShot.CulverinSpread : GrapeShot.MortarSpread;
        var power = firePower - (performanceMode ? GrapeShot.PerformanceReduction : 0f);
        var along = Vector3.Transform(Vector3.UnitX, rotation);
        var heading = velocity.LengthSquared() < 1e-6f ? Quaternion.Identity : VectorMath.FromToRotation(Vector3.UnitX, Vector3.Normalize(velocity));
        for (var i = 0; i < GrapeShot.GrapeCount; i++)
        {
            var turn = rotation * rotations[i];
            var local = Vector3.Transform(along, Quaternion.Inverse(turn));
            yield return new ShotLaunch(at + Vector3.Transform(positions[i], rotation), turn, Vector3.Transform(local, heading) * (power + spread[i]), grape);
        }
    }
}
