using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// What the start-up screen holds for, in frames before the one that loads the next scene: the code compiled, the
/// pictures drawn, the first blast run and the window's drawing prepared. Otherwise the first scene's load frame,
/// or its first frame, waits for them.
/// </summary>
public static class StartupHold
{
    public static bool isReady => CodeWarmUp.isDone && GameArt.paintedAhead.IsCompleted && !BlastWarmUp.isRunning && Application.isDrawingReady;

    /// <summary>All of it at once: headless runs wait in one frame, so their frames stay the same on any machine.</summary>
    public static void Wait()
    {
        CodeWarmUp.Wait();
        // A picture that failed to draw fails again, and is reported, where it is asked for.
        Task.WhenAny(GameArt.paintedAhead).Wait();
        BlastWarmUp.FinishRunning();
    }
}
