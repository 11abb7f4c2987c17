using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>Offers each shot of the level to <see cref="BestShots"/> as it ends.</summary>
public sealed class BestShotKeeper : MonoBehaviour
{
    public ShotRecorder? recorder;
    private GameRun? run;
    private ShotRecording? offered;

    protected override void OnEnable()
    {
        run = GameRun.current;
        run.shotEnded += OnShotEnded;
    }

    protected override void OnDisable()
    {
        if (run is not null) run.shotEnded -= OnShotEnded;
        run = null;
    }

    /// <summary>A best shot being written when the game closes is finished first, so it is not lost.</summary>
    protected override void OnApplicationQuit() => BestShots.WaitForWrites(TimeSpan.FromSeconds(5));

    private void OnShotEnded()
    {
        if (recorder?.last is not { } shot || shot == offered) return;
        offered = shot;
        BestShots.Offer(recorder.InfoOfLast(), shot);
    }
}
