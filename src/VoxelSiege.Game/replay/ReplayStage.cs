using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Puts a recording on show without touching the live game: the recorded bodies' own renderers are hidden and a
/// stand-in of the same shape and colour plays each one, so physics, scripts and the score never see the replay,
/// and closing it gives back exactly what was there. A recording read from a file brings the bodies that stood
/// still as stand-ins too. The stand-ins can be made ahead, a few at a time while the shot still runs, so a large
/// shot's replay opens within its frame.
/// </summary>
public sealed class ReplayStage
{
    public readonly ShotRecording recording;
    private readonly ReplayStandIns standIns;
    private readonly List<(ReplayTrack track, ReplayStandIn standIn)> actors = new();
    private readonly List<ReplayStandIn> scenery = new();
    private readonly List<(MeshRenderer renderer, bool enabled)> hidden = new();
    /// <summary>The recording's tracks looked at so far: the recording may still be growing.</summary>
    private int staged;

    public ReplayStage(ShotRecording recording, ReplayStandIns standIns)
    {
        this.recording = recording;
        this.standIns = standIns;
    }

    public bool isOpen { get; private set; }

    public int standInCount => actors.Count + scenery.Count;

    /// <summary>Makes stand-ins for at most <paramref name="most"/> more of the recording's tracks, hidden until the stage opens.</summary>
    public void Prepare(int most)
    {
        var tracks = recording.tracks;
        for (; staged < tracks.Count && most > 0; staged++)
        {
            var track = tracks[staged];
            if (track.samples.Count == 0) continue;
            actors.Add((track, standIns.Take(track.looks)));
            most--;
        }
    }

    /// <summary>Hides the recorded bodies and lets the stand-ins play them, made first where they are not yet.</summary>
    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        Prepare(int.MaxValue);
        foreach (var (track, _) in actors)
        {
            if (!track.Live) continue;
            foreach (var look in track.renderers)
                if (!look.IsDestroyed)
                {
                    hidden.Add((look, look.enabled));
                    look.enabled = false;
                }
        }
        if (!recording.restored) return;
        foreach (var track in recording.Standing())
        {
            var standIn = standIns.Take(track.looks);
            var (position, rotation) = track.PoseAt(0f, recording.origin);
            standIn.root.transform.SetPositionAndRotation(position, rotation);
            standIn.shown = true;
            scenery.Add(standIn);
        }
    }

    /// <summary>Every stand-in takes its pose at <paramref name="seconds"/> into the shot.</summary>
    public void Show(float seconds)
    {
        if (!isOpen) return;
        var step = recording.StepAt(seconds);
        foreach (var (track, standIn) in actors)
        {
            // A projectile exists only during its flight; cubes stand where they stood before they moved.
            var present = !track.projectile || (step >= track.FirstStep && step <= track.LastStep + 1);
            standIn.shown = present;
            if (!present) continue;
            var (position, rotation) = track.PoseAt(step, recording.origin);
            standIn.root.transform.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>Hides the stand-ins and shows the live renderers as they were; the stage can open again.</summary>
    public void Close()
    {
        if (!isOpen) return;
        isOpen = false;
        foreach (var (_, standIn) in actors) standIn.shown = false;
        foreach (var standIn in scenery) standIns.Give(standIn);
        scenery.Clear();
        foreach (var (renderer, enabled) in hidden)
            if (!renderer.IsDestroyed) renderer.enabled = enabled;
        hidden.Clear();
    }

    /// <summary>Closes the stage and hands its stand-ins back for another recording.</summary>
    public void Release()
    {
        Close();
        foreach (var (_, standIn) in actors) standIns.Give(standIn);
        actors.Clear();
        staged = 0;
    }
}
