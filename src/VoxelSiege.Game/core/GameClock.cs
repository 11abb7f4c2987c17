
namespace VoxelSiege.Game.Core;

/// <summary>The device clock as the game reads it (local time); a test sets it to days and times of its own.</summary>
public static class GameClock
{
    public static readonly Func<DateTime> DeviceClock = () => DateTime.Now;

    public static Func<DateTime> now { get => GameRun.current.now; set => GameRun.current.now = value; }

    public static DateTime Now => now();
}
