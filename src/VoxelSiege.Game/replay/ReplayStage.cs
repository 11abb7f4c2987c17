using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Puts a recording on show without touching the live game: the recorded bodies' own renderers are hidden and a
/// stand-in of the same shape and colour plays each one, so physics, scripts and the score never see the replay,
/// and closing it gives back exactly what was there. A recording read from a file brings the bodies that stood
/// still as stand-ins too.
/// </summary>
public sealed class ReplayStage
{
    private readonly ShotRecording recording;
    private readonly List<(ReplayTrack track, GameObject standIn)> actors = new();
    private readonly List<GameObject> scenery = new();
    private readonly List<(MeshRenderer renderer, bool enabled)> hidden = new();

    public ReplayStage(ShotRecording recording)
    {
        this.recording = recording;
        foreach (var track in recording.tracks)
        {
            if (track.samples.Count == 0) continue;
            if (track.Live)
                foreach (var look in track.renderers)
                    if (!look.IsDestroyed)
                    {
                        hidden.Add((look, look.enabled));
                        look.enabled = false;
                    }
            actors.Add((track, StandIn(track)));
        }
        if (!recording.restored) return;
        foreach (var track in recording.Standing())
        {
            var standIn = StandIn(track);
            var (position, rotation) = track.PoseAt(0f, recording.origin);
            standIn.transform.SetPositionAndRotation(position, rotation);
            scenery.Add(standIn);
        }
    }

    public int standIns => actors.Count + scenery.Count;

    /// <summary>Every stand-in takes its pose at <paramref name="seconds"/> into the shot.</summary>
    public void Show(float seconds)
    {
        var step = recording.StepAt(seconds);
        foreach (var (track, standIn) in actors)
        {
            // A projectile exists only during its flight; cubes stand where they stood before they moved.
            var present = !track.projectile || (step >= track.FirstStep && step <= track.LastStep + 1);
            if (standIn.activeSelf != present) standIn.SetActive(present);
            if (!present) continue;
            var (position, rotation) = track.PoseAt(step, recording.origin);
            standIn.transform.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>Removes the stand-ins and shows the live renderers as they were.</summary>
    public void Close()
    {
        foreach (var (_, standIn) in actors) GameObject.Destroy(standIn);
        actors.Clear();
        foreach (var standIn in scenery) GameObject.Destroy(standIn);
        scenery.Clear();
        foreach (var (renderer, enabled) in hidden)
            if (!renderer.IsDestroyed) renderer.enabled = enabled;
        hidden.Clear();
    }

    private static GameObject StandIn(ReplayTrack track)
    {
        var root = new GameObject("ReplayStandIn");
        foreach (var look in track.looks)
        {
            var part = new GameObject("Part");
            part.transform.SetParent(root.transform, false);
            part.transform.localPosition = look.position;
            part.transform.localRotation = look.rotation;
            part.transform.localScale = look.scale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.shape = look.shape;
            renderer.material = look.material;
            renderer.size = look.size;
            renderer.offset = look.offset;
        }
        return root;
    }
}
