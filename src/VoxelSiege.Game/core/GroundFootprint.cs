using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The level's ground. Everything a shot can meet stands over it and nothing pulls a shot back sideways, so a shot
/// that has flown past its edge and dropped below its top can never meet anything again: it has left the play
/// area as surely as one past the far bound, and its shot ends at once instead of following it down into the
/// distance.
/// </summary>
public sealed class GroundFootprint : MonoBehaviour
{
    private static GroundFootprint? current;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Past the far bound, or fallen off the ground of the loaded level (a level without ground has no edge).</summary>
    public static bool PastTheEdge(Vector3 position, float minX) => position.X > minX || FallenOff(position);

    /// <summary>Beside the ground and below its top.</summary>
    public static bool FallenOff(Vector3 position)
    {
        if (current is null || !EngineObject.Exists(current)) return false;
        var centre = current.transform.position;
        var half = current.transform.lossyScale / 2f;
        if (position.Y >= centre.Y + half.Y) return false;
        return MathF.Abs(position.X - centre.X) > half.X || MathF.Abs(position.Z - centre.Z) > half.Z;
    }
}
