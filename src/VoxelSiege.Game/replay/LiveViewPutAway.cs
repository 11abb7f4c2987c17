using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// What of the live level must not show in a replay, put away while it plays: the level's cameras (the renderer draws
/// the main camera whenever one is on, and the cannon's insets over it) and the live cannon's aiming lines and
/// landing marks, which were not part of the shot. Putting them back leaves the level as it was within the frame.
/// </summary>
public sealed class LiveViewPutAway
{
    private readonly List<Camera> cameras = new();
    private readonly List<Cannons.AimAssist> aiming = new();

    /// <summary>Makes <paramref name="replayView"/> see as the level's camera did, and the only one drawn.</summary>
    public void PutAway(Camera replayView)
    {
        var live = Camera.allCameras.Where(c => c != replayView && c.isActiveAndEnabled).ToList();
        if ((Camera.main ?? live.LastOrDefault(c => c.inset is null)) is { } main)
        {
            replayView.fieldOfView = main.fieldOfView;
            replayView.nearClipPlane = main.nearClipPlane;
            replayView.farClipPlane = main.farClipPlane;
            replayView.backgroundColor = main.backgroundColor;
            replayView.sky = main.sky;
        }
        foreach (var camera in live)
        {
            camera.enabled = false;
            cameras.Add(camera);
        }
        replayView.enabled = true;
        foreach (var lines in EngineObject.FindObjectsOfType<Cannons.AimAssist>())
            if (lines.enabled)
            {
                lines.enabled = false;
                aiming.Add(lines);
            }
    }

    public void PutBack()
    {
        foreach (var camera in cameras)
            if (!camera.IsDestroyed) camera.enabled = true;
        cameras.Clear();
        // Drawn again at once from the level's camera.
        foreach (var lines in aiming)
            if (!lines.IsDestroyed)
            {
                lines.enabled = true;
                lines.simulatePath();
            }
        aiming.Clear();
    }
}
