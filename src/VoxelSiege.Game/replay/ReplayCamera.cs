using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Where the replay looks from: behind the projectile while it flies, then, over a second, out to a wide view
/// that slowly circles the blast, backing away as the debris flies out so it never sits inside the cloud.
/// </summary>
public sealed class ReplayCamera
{
    private const float FollowBack = 7f;
    private const float FollowUp = 2.5f;
    private const float OrbitDistance = 20f;
    private const float OrbitHeight = 12f;
    private const float OrbitRadiansPerSecond = 0.25f;
    private const float BlendSeconds = 1f;
    /// <summary>How far the orbit keeps beyond the debris, and the furthest it backs away to.</summary>
    private const float DebrisMargin = 6f;
    private const float MaxOrbitDistance = 60f;
    /// <summary>The debris' reach is measured every so many steps, and blended between.</summary>
    private const int ReachEvery = 5;
    /// <summary>The share of thrown bodies the orbit keeps clear of: the odd cube that flew far is let go.</summary>
    private const float ReachShare = 0.9f;
    /// <summary>A gap this wide, outward from the blast, ends the structure the orbit circles outside: the cannon far off is no part of it.</summary>
    private const float StructureGap = 6f;

    private readonly ShotRecording recording;
    private readonly ReplayTrack? ball;
    private readonly Vector3 blast;
    private readonly float blastSeconds;
    private readonly float startAngle;
    /// <summary>
    /// How far the thrown bodies have reached from the blast by each measured step, never less than before. Measured
    /// as the replay first needs each one, so opening a replay of thousands of bodies costs no frame of its own.
    /// </summary>
    private readonly float[] reach;
    private int reachMeasured;
    private float reachSoFar;
    private readonly float[] distances;
    /// <summary>Each track's place in its samples as the measuring walks through the steps.</summary>
    private readonly int[] sampleAfter;

    public ReplayCamera(ShotRecording recording)
    {
        this.recording = recording;
        ball = Projectile(recording);
        if (ball is not null)
        {
            // The first blast ends the chase; a shot that never went off is followed to the end of its flight.
            (blast, blastSeconds) = FirstBlast(recording) ?? (ball.samples[^1].Position(recording.origin), recording.SecondsAt(ball.LastStep));
            var flight = blast - ball.samples[0].Position(recording.origin);
            startAngle = MathF.Atan2(-flight.Z, -flight.X);
        }
        else if (recording.tracks.Count > 0) blast = recording.tracks[0].samples[0].Position(recording.origin);
        reach = new float[recording.steps / ReachEvery + 1];
        reachSoFar = Extent(recording.PlacesAtStart().Select(place => Vector3.Distance(place, blast)).ToArray());
        distances = new float[recording.tracks.Count];
        sampleAfter = new int[recording.tracks.Count];
    }

    /// <summary>
    /// Measures the debris' reach at <paramref name="points"/> more steps ahead of what was asked so far: called each
    /// frame while the chase before the strike needs none, so the orbit finds them measured, a few a frame, rather
    /// than all at once.
    /// </summary>
    public void MeasureAhead(int points)
    {
        if (reachMeasured < reach.Length) ReachAt(Math.Min(reach.Length, reachMeasured + points) - 1);
    }

    private float ReachAt(int point)
    {
        for (; reachMeasured <= point; reachMeasured++)
        {
            var step = reachMeasured * ReachEvery;
            var count = 0;
            for (var i = 0; i < distances.Length; i++)
            {
                var track = recording.tracks[i];
                if (!track.projectile && track.samples.Count > 0 && track.FirstStep <= step)
                    distances[count++] = Vector3.Distance(track.PositionAt(step, recording.origin, ref sampleAfter[i]), blast);
            }
            reachSoFar = MathF.Max(reachSoFar, Share(distances.AsSpan(0, count), ReachShare));
            reach[reachMeasured] = reachSoFar;
        }
        return reach[point];
    }

    /// <summary>How far the bodies reach from the blast without a gap of <see cref="StructureGap"/> between them; 0 for none.</summary>
    private static float Extent(float[] distances)
    {
        Array.Sort(distances);
        var extent = 0f;
        foreach (var distance in distances)
        {
            if (distance - extent > StructureGap) break;
            extent = distance;
        }
        return extent;
    }

    /// <summary>The distance that <paramref name="share"/> of <paramref name="distances"/> lie within (sorts them); 0 for none.</summary>
    private static float Share(Span<float> distances, float share)
    {
        if (distances.Length == 0) return 0f;
        distances.Sort();
        return distances[(int)(share * (distances.Length - 1))];
    }

    /// <summary>How far the orbit stands from the blast at <paramref name="seconds"/>: its usual distance, or clear of the debris.</summary>
    public float OrbitDistanceAt(float seconds)
    {
        var at = recording.StepAt(seconds) / ReachEvery;
        var i = Math.Clamp((int)at, 0, reach.Length - 1);
        var debris = i + 1 < reach.Length ? float.Lerp(ReachAt(i), ReachAt(i + 1), Math.Clamp(at - i, 0f, 1f)) : ReachAt(i);
        return Math.Clamp(debris + DebrisMargin, OrbitDistance, MaxOrbitDistance);
    }

    private static (Vector3 position, float seconds)? FirstBlast(ShotRecording recording)
    {
        foreach (var moment in recording.events)
            if (moment.kind == ReplayEventKind.Blast) return (moment.position, recording.SecondsBefore(moment.step));
        return null;
    }

    /// <summary>The flight the camera follows: the first projectile that moved.</summary>
    private static ReplayTrack? Projectile(ShotRecording recording) => recording.tracks.FirstOrDefault(t => t.projectile && t.samples.Count > 1);

    /// <summary>Seconds into the shot of its first blast, or else of its projectile's flight's end; 0 when nothing flew.</summary>
    public static float StrikeSeconds(ShotRecording recording)
        => FirstBlast(recording)?.seconds ?? (Projectile(recording) is { } flight ? recording.SecondsAt(flight.LastStep) : 0f);

    /// <summary>Where the shot struck: what the orbit circles, and what a free camera starts circling.</summary>
    public Vector3 focus => blast;

    public (Vector3 position, Quaternion rotation) PoseAt(float seconds)
    {
        if (ball is null || seconds >= blastSeconds + BlendSeconds) return Orbit(seconds);
        var follow = Follow(seconds);
        if (seconds <= blastSeconds) return follow;
        var orbit = Orbit(seconds);
        var t = Smooth((seconds - blastSeconds) / BlendSeconds);
        return (Vector3.Lerp(follow.position, orbit.position, t), Quaternion.Slerp(follow.rotation, orbit.rotation, t));
    }

    private (Vector3 position, Quaternion rotation) Follow(float seconds)
    {
        var step = recording.StepAt(seconds);
        var (at, _) = ball!.PoseAt(step, recording.origin);
        var (before, _) = ball.PoseAt(step - 4f, recording.origin);
        var heading = at - before;
        heading.Y = 0f;
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitX;
        return LookingAt(at - heading * FollowBack + Vector3.UnitY * FollowUp, at + heading * 3f);
    }

    private (Vector3 position, Quaternion rotation) Orbit(float seconds)
    {
        var angle = startAngle + OrbitRadiansPerSecond * MathF.Max(0f, seconds - blastSeconds);
        var distance = OrbitDistanceAt(seconds);
        var eye = blast + new Vector3(MathF.Cos(angle) * distance, OrbitHeight * distance / OrbitDistance, MathF.Sin(angle) * distance);
        return LookingAt(eye, blast + Vector3.UnitY);
    }

    private static (Vector3 position, Quaternion rotation) LookingAt(Vector3 eye, Vector3 target)
        => (eye, VectorMath.LookRotation(target - eye, Vector3.UnitY));

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
