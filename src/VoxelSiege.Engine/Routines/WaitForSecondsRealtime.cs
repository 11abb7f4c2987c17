/*
 * Carries the seconds a routine asks to wait when it yields this object; it does no timing itself.
 */
namespace VoxelSiege.Engine;

public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public readonly float seconds = seconds;
}
