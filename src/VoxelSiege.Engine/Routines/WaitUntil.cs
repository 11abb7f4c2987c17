/*
 * Carries the condition for a routine's wait; the predicate is only stored here, not called.
 */
namespace VoxelSiege.Engine;

public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public readonly Func<bool> predicate = predicate;
}
