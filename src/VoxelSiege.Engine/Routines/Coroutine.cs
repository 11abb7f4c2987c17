using System.Collections;

namespace VoxelSiege.Engine;

/// <summary>A running routine started on a behaviour; yielding it from another routine waits for it to end.</summary>
public sealed class Coroutine
{
    internal readonly MonoBehaviour owner;
    internal readonly string? name;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal float resumeAt;
    internal int yieldFrame;
    internal Func<bool>? condition;
    internal Coroutine? waitingOn;

    public bool isDone { get; internal set; }

    internal Coroutine(MonoBehaviour owner, IEnumerator routine, string? name)
    {
        this.owner = owner;
        this.name = name ?? NameOf(routine);
        stack.Push(routine);
    }

    /// <summary>Compiler-made iterators are named "&lt;Method&gt;d__N"; that method name identifies the routine.</summary>
    private static string? NameOf(IEnumerator routine)
    {
        var typeName = routine.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return open >= 0 && close > open ? typeName.Substring(open + 1, close - open - 1) : null;
    }

    internal enum WaitKind { NextFrame, Seconds, Realtime, EndOfFrame, FixedStep, Condition, Routine }
}
