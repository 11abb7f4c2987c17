/*
 * Stores a predicate just as WaitUntil does, so the type alone tells the two waits apart.
 */
namespace VoxelSiege.Engine;

public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public readonly Func<bool> predicate = predicate;
}
