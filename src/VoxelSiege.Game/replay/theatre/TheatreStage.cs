using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>Starts the theatre's replay once its scene stands, holds it at its end, and goes back when the player leaves it.</summary>
public sealed class TheatreStage : MonoBehaviour
{
    public ReplayPlayer? player;
    public TheatreVisit? visit;

    protected override void Start()
    {
        if (player is null || visit is null) return;
        player.holdAtEnd = true;
        player.left += Back;
        player.Play(visit.replay.recording, visit.replay.info, null);
        // A shot with nothing moving has nothing to show: straight back.
        if (!player.isPlaying) Back();
    }

    private void Back()
    {
        if (visit is null) return;
        if (player is not null) player.left -= Back;
        SceneManager.LoadScene(visit.backTo);
    }
}
