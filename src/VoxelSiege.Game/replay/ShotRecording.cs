using System.Numerics;
using System.Runtime.CompilerServices;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>One shot's recording: a track per body that moved, the length of each step, and how much room it takes.</summary>
public sealed class ShotRecording
{
    /// <summary>About 15 s at the 50 Hz step; the performance mode's longer step records a little longer.</summary>
    public const int MaxSteps = 750;
    /// <summary>At most this many samples (16 bytes each): 8 MB, a few times the largest level's best shot.</summary>
    public const int MaxSamples = 512 * 1024;
    /// <summary>Sounds and blasts kept at most; a machine gun's or a meteor shower's shot stays well under it.</summary>
    public const int MaxEvents = 4096;
    /// <summary>Bodies that stood still through the shot, kept at most: the largest structure a level may hold, and room for its obstacles.</summary>
    public const int MaxStanding = Content.Levels.LevelLibrary.MaxCubes + 4000;
    /// <summary>Bodies that move, kept at most: every body of the fullest level and as many again thrown in by the shot.</summary>
    public const int MaxTracks = 2 * MaxStanding;
    /// <summary>More bodies than this moving in a step, and the cubes among them are taken every <see cref="DenseStride"/>-th step.</summary>
    public const int DenseBodies = 200;
    public const int DenseStride = 3;

    public readonly Vector3 origin;
    /// <summary>The ground under the shot, so a file shows it without the level; none when there was no ground.</summary>
    public ReplayGround? ground;
    public readonly List<ReplayTrack> tracks = new();
    /// <summary>The shot's sounds and blasts, in the order they happened.</summary>
    public readonly List<ReplayEvent> events = new();
    private readonly Dictionary<Transform, ReplayTrack> byTransform = new();
    /// <summary>Seconds from the shot's first step to the end of each step.</summary>
    private readonly List<float> stepEnds = new();
    private int lastMovingStep = -1;
    /// <summary>Every body there when the shot began, with its pose then: the scene a file shows around the shot.</summary>
    private readonly List<(Transform body, PoseSample pose)> atStart = new();
    /// <summary>The looks of the first of <see cref="atStart"/>, read while the shot ran; none for a body already moving then.</summary>
    private readonly List<List<ReplayLook>?> looksAtStart = new();
    private readonly List<ReplayTrack>? restoredStanding;

    /// <summary>Where the moving tracks' poses are kept: the recorder hands the same pages to each shot in turn.</summary>
    private readonly PosePages pages;

    /// <summary>A recording of a shot about to begin; <paramref name="pages"/> are cleared, so the recording that used them before is gone.</summary>
    public ShotRecording(Vector3 origin, PosePages? pages = null)
    {
        this.origin = origin;
        this.pages = pages ?? new PosePages();
        this.pages.Clear();
    }

    /// <summary>A recording as a file holds it: no live body behind any track.</summary>
    public ShotRecording(Vector3 origin, IReadOnlyList<float> stepLengths, List<ReplayTrack> tracks, List<ReplayTrack> standing, List<ReplayEvent> events, bool truncated)
        : this(Ends(stepLengths), origin, tracks, standing, events, truncated)
    {
    }

    private ShotRecording(List<float> stepEnds, Vector3 origin, List<ReplayTrack> tracks, List<ReplayTrack> standing, List<ReplayEvent> events, bool truncated)
    {
        this.origin = origin;
        pages = new PosePages();
        this.stepEnds = stepEnds;
        this.tracks = tracks;
        this.events = events;
        this.truncated = truncated;
        restoredStanding = standing;
        foreach (var track in tracks)
        {
            sampleCount += track.samples.Count;
            lastMovingStep = Math.Max(lastMovingStep, track.LastStep);
        }
    }

    private static List<float> Ends(IReadOnlyList<float> stepLengths)
    {
        var ends = new List<float>(stepLengths.Count);
        var end = 0f;
        foreach (var length in stepLengths) ends.Add(end += length);
        return ends;
    }

    /// <summary>
    /// What the recording's file is made from, sharing nothing the game goes on changing: the poses copied into
    /// <paramref name="into"/> (the recorder reuses its own pages for the next shot), the bodies that stood still as
    /// the scene has them now, each material copied. Only that much runs on the main loop as the shot ends; the
    /// copy makes its recording and is written on any thread.
    /// </summary>
    public ShotCopy Snapshot(PosePages into)
    {
        var materials = new Dictionary<Material, Material>(ReferenceEqualityComparer.Instance);
        var moving = new List<(bool projectile, IReadOnlyList<ReplayLook> looks, TrackSamples samples)>(tracks.Count);
        foreach (var track in tracks)
        {
            if (track.samples.Count == 0) continue;
            ReplayLook.CopyMaterials(track.looks, materials);
            moving.Add((track.projectile, track.looks, track.samples.CopyInto(into)));
        }
        var standing = new List<(bool projectile, IReadOnlyList<ReplayLook> looks, PoseSample pose)>();
        foreach (var body in StandingBodies())
        {
            ReplayLook.CopyMaterials(body.looks, materials);
            standing.Add(body);
        }
        return new ShotCopy(new List<float>(stepEnds), origin, moving, standing, new List<ReplayEvent>(events), truncated, ground, materials);
    }

    /// <summary>A recording as a file holds it, from step ends already summed.</summary>
    internal static ShotRecording Restored(List<float> stepEnds, Vector3 origin, List<ReplayTrack> tracks, List<ReplayTrack> standing, List<ReplayEvent> events, bool truncated, ReplayGround? ground)
        => new(stepEnds, origin, tracks, standing, events, truncated) { ground = ground };

    /// <summary>Read from a file: the scene around it is made of stand-ins too.</summary>
    public bool restored => restoredStanding is not null;

    public int steps => stepEnds.Count;
    public int sampleCount { get; private set; }
    public long bytes => (long)(sampleCount + atStart.Count) * Unsafe.SizeOf<PoseSample>() + steps * sizeof(float);
    /// <summary>The recording reached its cap and stopped before the shot did.</summary>
    public bool truncated { get; private set; }
    public bool full => truncated || steps >= MaxSteps;

    /// <summary>Seconds until the last step in which anything moved: the quiet tail after the blast is not played.</summary>
    public float duration => lastMovingStep < 0 ? 0f : stepEnds[lastMovingStep];

    /// <summary>Notes the bodies standing as the shot begins; those that never move become <see cref="Standing"/>.</summary>
    public void NoteStanding(IEnumerable<Transform> bodies)
    {
        foreach (var body in bodies)
        {
            if (atStart.Count >= MaxStanding) return;
            atStart.Add((body, new PoseSample(0, body.position, body.rotation, origin)));
        }
    }

    /// <summary>
    /// Reads the looks of at most <paramref name="most"/> more of the bodies that stood as the shot began, a few each
    /// frame while it runs: a large structure's take many milliseconds, which the shot's end then saves.
    /// </summary>
    public void NoteLooks(int most)
    {
        for (; looksAtStart.Count < atStart.Count && most > 0; most--)
        {
            var body = atStart[looksAtStart.Count].body;
            looksAtStart.Add(byTransform.ContainsKey(body) || body.gameObject.IsDestroyed ? null : ReplayLook.Of(body, out _));
        }
    }

    /// <summary>The bodies that stood still through the shot, each a track of one sample at its place.</summary>
    public IReadOnlyList<ReplayTrack> Standing()
    {
        if (restoredStanding is not null) return restoredStanding;
        // One pose each: blocks of one, apart from the moving tracks' pages.
        var single = new PosePages(blockSize: 1);
        return StandingBodies().Select(body => new ReplayTrack(body.projectile, body.looks, TrackSamples.Single(body.pose, single))).ToList();
    }

    /// <summary>The live bodies there as the shot began that never moved and still show, with their looks and their place.</summary>
    private IEnumerable<(bool projectile, IReadOnlyList<ReplayLook> looks, PoseSample pose)> StandingBodies()
    {
        for (var i = 0; i < atStart.Count; i++)
        {
            var (body, pose) = atStart[i];
            if (byTransform.ContainsKey(body) || body.gameObject.IsDestroyed || !body.gameObject.activeInHierarchy) continue;
            var looks = i < looksAtStart.Count && looksAtStart[i] is { } noted ? noted : ReplayLook.Of(body, out _);
            if (looks.Count > 0) yield return (body.gameObject.CompareTag(Core.Tags.CannonBall), looks, pose);
        }
    }

    /// <summary>Where every body stood as the shot began, those that moved at their first pose.</summary>
    public IEnumerable<Vector3> PlacesAtStart()
    {
        if (restoredStanding is null)
        {
            foreach (var (_, pose) in atStart) yield return pose.Position(origin);
            yield break;
        }
        foreach (var track in restoredStanding) yield return track.samples[0].Position(origin);
        foreach (var track in tracks)
            if (track.samples.Count > 0) yield return track.samples[0].Position(origin);
    }

    /// <summary>Seconds the step took.</summary>
    public float StepLength(int step) => stepEnds[step] - (step == 0 ? 0f : stepEnds[step - 1]);

    /// <summary>Keeps a sound or blast as happening before the next step; past the caps it is dropped.</summary>
    public void AddEvent(ReplayEvent moment)
    {
        if (full || events.Count >= MaxEvents) return;
        events.Add(moment with { step = steps });
    }

    /// <summary>Takes in one physics step: a sample for each moved body whose packed pose changed.</summary>
    public void AddStep(float seconds, IReadOnlyList<Transform> moved)
    {
        if (full) return;
        var step = (ushort)steps;
        stepEnds.Add((steps == 0 ? 0f : stepEnds[^1]) + seconds);
        // A blast throws hundreds of cubes at once: they are taken every third step (playback blends between; a
        // thrown cube's arc strays by millimetres), the projectile every step, so the chase stays smooth.
        var everyBody = moved.Count <= DenseBodies || step % DenseStride == 0;
        for (var i = 0; i < moved.Count; i++)
        {
            if (!everyBody && !moved[i].gameObject.CompareTag(Core.Tags.CannonBall)) continue;
            if (sampleCount >= MaxSamples)
            {
                truncated = true;
                return;
            }
            var t = moved[i];
            var sample = new PoseSample(step, t.position, t.rotation, origin);
            if (!byTransform.TryGetValue(t, out var track))
            {
                if (tracks.Count >= MaxTracks) continue;
                track = new ReplayTrack(t, pages);
                byTransform.Add(t, track);
                tracks.Add(track);
            }
            else
            {
                var held = track.samples[^1];
                if (held.NearPose(sample)) continue;
                // It held still since its last sample (longer than a skipped step): pin that pose to the step
                // before, so playback does not spread this step's move over the whole pause.
                if (held.step < step - DenseStride)
                {
                    track.samples.Add(held.At((ushort)(step - 1)));
                    sampleCount++;
                }
            }
            track.samples.Add(sample);
            sampleCount++;
            lastMovingStep = step;
        }
    }

    /// <summary>Seconds from the shot's start to the end of <paramref name="step"/>.</summary>
    public float SecondsAt(int step) => steps == 0 ? 0f : stepEnds[Math.Clamp(step, 0, steps - 1)];

    /// <summary>Seconds from the shot's start to the start of <paramref name="step"/>: when an event before it happened.</summary>
    public float SecondsBefore(int step) => step <= 0 ? 0f : SecondsAt(step - 1);

    /// <summary>The step (with its fraction) playing at <paramref name="seconds"/> into the shot.</summary>
    public float StepAt(float seconds)
    {
        if (steps == 0) return 0f;
        var i = stepEnds.BinarySearch(seconds);
        if (i >= 0) return i;
        i = ~i;
        if (i >= steps) return steps - 1;
        var start = i == 0 ? 0f : stepEnds[i - 1];
        var length = stepEnds[i] - start;
        return i - 1 + (length > 0f ? (seconds - start) / length : 1f);
    }
}
