/*
 * Steps routines from one yield to the next. Start runs a routine at once up to its first wait;
 * later the three phase methods give RunWhere a test, and RunWhere passes each routine that meets
 * it to Advance. Advance records the next wait in the Coroutine, where those tests read it.
 * Stopping, finishing and failing just set isDone, and RunWhere clears such routines from the list
 * after its loop, so a routine may start or stop others during a pass.
 */
using System.Collections;

namespace VoxelSiege.Engine;

/// <summary>Runs routines at the points of the frame they wait for.</summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Coroutine> running = new();
    private Coroutine[] buffer = new Coroutine[64];

    public RoutineScheduler(World world) => this.world = world;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        // The object returned here is already done, so a routine that yields it carries on at once
        // instead of waiting forever.
        if (!owner.gameObject.activeInHierarchy || owner.IsPendingDestroy)
        {
            Debug.LogWarning($"Routine '{co.name}' not started: {owner} is inactive.");
            co.isDone = true;
            return co;
        }
        // Listed before its first step, so that StopAll or StopByName called within that step
        // finds it.
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// This also releases routines waiting on this one, since they test isDone.
    /// </summary>
    public void Stop(Coroutine co) => co.isDone = true;

    public void StopByName(MonoBehaviour owner, string name)
    {
        foreach (var co in running)
            if (co.owner == owner && co.name == name) co.isDone = true;
    }

    public void StopAll(MonoBehaviour owner)
    {
        foreach (var co in running)
            if (co.owner == owner) co.isDone = true;
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in running)
            if (co.owner.gameObject == go) co.isDone = true;
    }

    /// <summary>Resumes routines waiting on a frame, on seconds or on a condition (after the per-frame callbacks).</summary>
    public void RunFramePhase() => RunWhere(static (co, frame) => co.wait switch
    {
        Coroutine.WaitKind.NextFrame => co.yieldFrame < frame,
        Coroutine.WaitKind.Seconds => co.yieldFrame < frame && Time.time >= co.resumeAt,
        Coroutine.WaitKind.Realtime => co.yieldFrame < frame && Time.unscaledTime >= co.resumeAt,
        Coroutine.WaitKind.Condition => co.condition!(),
        Coroutine.WaitKind.Routine => co.waitingOn!.isDone,
        _ => false,
    });

    public void RunEndOfFramePhase() => RunWhere(static (co, _) => co.wait == Coroutine.WaitKind.EndOfFrame);

    public void RunFixedPhase() => RunWhere(static (co, _) => co.wait == Coroutine.WaitKind.FixedStep);

    private void RunWhere(Func<Coroutine, int, bool> ready)
    {
        var frame = Time.frameCount;
        var n = running.Count;
        if (buffer.Length < n) buffer = new Coroutine[n * 2];
        // Routines started during the pass join the list but not this snapshot, so the loop
        // resumes a routine at most once.
        running.CopyTo(buffer);
        for (var i = 0; i < n; i++)
        {
            var co = buffer[i];
            // Cleared so that the buffer does not keep finished routines in memory.
            buffer[i] = null!;
            // A routine resumed earlier in this pass may have stopped this one.
            if (co.isDone) continue;
            bool go;
            try { go = ready(co, frame); }
            catch (Exception e)
            {
                co.isDone = true;
                world.ReportException(co.owner, $"routine {co.name}", e);
                continue;
            }
            if (go) Advance(co);
        }
        running.RemoveAll(static co => co.isDone);
    }

    private void Advance(Coroutine co)
    {
        while (!co.isDone)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // below it on the stack do not resume.
                co.isDone = true;
                world.ReportException(co.owner, $"routine {co.name}", e);
                return;
            }
            // The step may have stopped its own routine, and what it yielded is then ignored.
            if (co.isDone) return;
            if (!moved)
            {
                // The enumerator that yielded the finished one goes on in this same call, without
                // losing a frame.
                co.stack.Pop();
                if (co.stack.Count == 0) { co.isDone = true; return; }
                continue;
            }
            // Keeps the frame phase from resuming a timed or one-frame wait too early: a wait of 0
            // seconds yielded in frame 10 ends in frame 11 at the earliest.
            co.yieldFrame = Time.frameCount;
            switch (top.Current)
            {
                case null:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = Coroutine.WaitKind.Seconds;
                    co.resumeAt = Time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = Coroutine.WaitKind.Realtime;
                    co.resumeAt = Time.unscaledTime + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.wait = Coroutine.WaitKind.FixedStep;
                    return;
                case WaitUntil w:
                    co.wait = Coroutine.WaitKind.Condition;
                    co.condition = w.predicate;
                    // A condition that already holds costs no frame.
                    if (w.predicate()) continue;
                    return;
                case WaitWhile w:
                    co.wait = Coroutine.WaitKind.Condition;
                    // Inverted so that the frame phase can test both condition waits alike.
                    co.condition = () => !w.predicate();
                    if (!w.predicate()) continue;
                    return;
                case Coroutine other:
                    if (other.isDone) continue;
                    co.wait = Coroutine.WaitKind.Routine;
                    co.waitingOn = other;
                    return;
                case IEnumerator nested:
                    // The nested enumerator starts at once and shares this Coroutine, so stopping
                    // it ends both.
                    co.stack.Push(nested);
                    continue;
                default:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
