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

    public readonly Vector3 origin;
    public readonly List<ReplayTrack> tracks = new();
    /// <summary>The shot's sounds and blasts, in the order they happened.</summary>
    public readonly List<ReplayEvent> events = new();
    private readonly Dictionary<Transform, ReplayTrack> byTransform = new();
    /// <summary>Seconds from the shot's first step to the end of each step.</summary>
    private readonly List<float> stepEnds = new();
    private int lastMovingStep = -1;

    public ShotRecording(Vector3 origin) => this.origin = origin;

    public int steps => stepEnds.Count;
    public int sampleCount { get; private set; }
    public long bytes => (long)sampleCount * Unsafe.SizeOf<PoseSample>() + steps * sizeof(float);
    /// <summary>The recording reached its cap and stopped before the shot did.</summary>
    public bool truncated { get; private set; }
    public bool full => truncated || steps >= MaxSteps;

    /// <summary>Seconds until the last step in which anything moved: the quiet tail after the blast is not played.</summary>
    public float duration => lastMovingStep < 0 ? 0f : stepEnds[lastMovingStep];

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
        for (var i = 0; i < moved.Count; i++)
        {
            if (sampleCount >= MaxSamples)
            {
                truncated = true;
                return;
            }
            var t = moved[i];
            var sample = new PoseSample(step, t.position, t.rotation, origin);
            if (!byTransform.TryGetValue(t, out var track))
            {
                track = new ReplayTrack(t);
                byTransform.Add(t, track);
                tracks.Add(track);
            }
            else
            {
                var held = track.samples[^1];
                if (held.SamePose(sample)) continue;
                // It held still since its last sample: pin that pose to the step before, so playback does not
                // spread this step's move over the whole pause.
                if (held.step < step - 1)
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
