using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cameras;

/// <summary>
/// After a hit the camera glides to its viewpoint while the blast throws cubes back towards it, and a big blast
/// (the Mortar's) throws them past the viewpoint. So the glide backs away from the cloud, rising a little as it
/// goes, far enough that the cloud's near edge stays a clear distance in front of the lens: the blast and the
/// falling cubes stay in view rather than a screen of cubes at the lens. A few stray cubes do not move it, and it
/// never comes back towards the cloud before the shot ends.
/// </summary>
public sealed class DebrisClearance
{
    /// <summary>What the camera keeps between its lens and the cloud's near edge.</summary>
    public const float Clearance = 12f;

    /// <summary>The nearest cubes in view that may come closer: the cloud's edge is the next one.</summary>
    public const int Strays = 4;

    /// <summary>The farthest the camera backs away behind its viewpoint, in metres along the ground.</summary>
    public const float MostRetreat = 80f;

    /// <summary>Metres the camera rises per metre it backs away, so it looks down over the cloud.</summary>
    public const float Rise = 0.35f;

    /// <summary>The fastest the camera is pushed back, in metres a second along the ground.</summary>
    public const float FastestPush = 40f;

    private readonly List<GameObject> cubes = new();
    private readonly float[] nearest = new float[Strays + 1];
    private Vector3 away;
    /// <summary>How far behind the viewpoint the glide's goal lies now, in metres along the ground.</summary>
    private float retreat;

    /// <summary>A new shot: back to the level's own viewpoint.</summary>
    public void Reset() => retreat = 0f;

    /// <summary>
    /// The glide's goal (the viewpoint, moved back from the blast as far as the cloud in view has asked so far) and
    /// how far the camera itself must back away this frame: a cloud thrown at it comes faster than the glide eases.
    /// </summary>
    public (Vector3 goal, Vector3 push) Glide(Vector3 viewpoint, Transform camera, Vector3 blast, float frameSeconds)
    {
        if (retreat == 0f) away = Away(camera.position, viewpoint, blast);
        var deficit = Clearance - CloudEdge(camera);
        var push = Vector3.Zero;
        if (deficit > 0f)
        {
            var behind = Vector3.Dot(camera.position - viewpoint, away) / away.LengthSquared();
            retreat = MathF.Min(MostRetreat, MathF.Max(retreat, behind + deficit));
            push = away * Math.Clamp(MathF.Min(deficit, FastestPush * frameSeconds), 0f, MathF.Max(0f, MostRetreat - behind));
        }
        return (viewpoint + away * retreat, push);
    }

    /// <summary>Back from the blast along the ground, as the camera looks at it, with the rise.</summary>
    private static Vector3 Away(Vector3 eye, Vector3 viewpoint, Vector3 blast)
    {
        var flat = Flat(eye - blast);
        if (flat.LengthSquared() < 1e-4f) flat = Flat(viewpoint - blast);
        flat = flat.LengthSquared() < 1e-4f ? -Vector3.UnitX : Vector3.Normalize(flat);
        return flat + Vector3.UnitY * Rise;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The distance from the lens to the first cube in view past the strays; infinity when there are not that many.</summary>
    private float CloudEdge(Transform camera)
    {
        GameObject.FindGameObjectsWithTag(Tags.CubeHit, cubes);
        Array.Fill(nearest, float.PositiveInfinity);
        var eye = camera.position;
        var forward = camera.forward;
        foreach (var cube in cubes)
        {
            var offset = cube.transform.position - eye;
            if (Vector3.Dot(offset, forward) <= 0f) continue;
            var d = offset.Length();
            if (d >= nearest[Strays]) continue;
            var i = Strays;
            for (; i > 0 && nearest[i - 1] > d; i--) nearest[i] = nearest[i - 1];
            nearest[i] = d;
        }
        return nearest[Strays];
    }
}
