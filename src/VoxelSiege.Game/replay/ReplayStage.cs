using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Puts a recording on show without touching the live game: the recorded bodies' own renderers are hidden and a
/// stand-in of the same shape and colour plays each one, so physics, scripts and the score never see the replay,
/// and closing it gives back exactly what was there.
/// </summary>
public sealed class ReplayStage
{
    private readonly ShotRecording recording;
    private readonly List<(ReplayTrack track, GameObject standIn)> actors = new();
    private readonly List<(MeshRenderer renderer, bool enabled)> hidden = new();

    public ReplayStage(ShotRecording recording)
    {
        this.recording = recording;
        foreach (var track in recording.tracks)
        {
            if (track.samples.Count == 0) continue;
            if (track.Live)
                foreach (var (look, _, _, _) in track.looks)
                    if (!look.IsDestroyed)
                    {
                        hidden.Add((look, look.enabled));
                        look.enabled = false;
                    }
            actors.Add((track, StandIn(track)));
        }
    }

    public int standIns => actors.Count;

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
        foreach (var (renderer, enabled) in hidden)
            if (!renderer.IsDestroyed) renderer.enabled = enabled;
        hidden.Clear();
    }

    private static GameObject StandIn(ReplayTrack track)
    {
        var root = new GameObject("ReplayStandIn");
        foreach (var (look, position, rotation, scale) in track.looks)
        {
            var part = new GameObject("Part");
            part.transform.SetParent(root.transform, false);
            part.transform.localPosition = position;
            part.transform.localRotation = rotation;
            part.transform.localScale = scale;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.shape = look.shape;
            renderer.mesh = look.mesh;
            renderer.material = look.material;
            renderer.size = look.size;
            renderer.offset = look.offset;
        }
        return root;
    }
}
