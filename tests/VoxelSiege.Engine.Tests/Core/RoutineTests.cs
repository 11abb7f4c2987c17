/*
 * Checks coroutines, timed invocations and fixed steps against a GameLoop that the tests move on
 * by hand. xUnit builds a new instance of the class for each test, so a test starts with its own
 * loop and disposes it at the end. The tests put a nested MonoBehaviour on an object, start work
 * on it, advance frames and read the counters it keeps. The expected counts rest on frames of 1/60
 * second.
 */
using System.Collections;
using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly GameLoop loop = new();
    public void Dispose() => loop.Dispose();

    private sealed class Host : MonoBehaviour
    {
        public int ticks;
        public bool waited;
        public int invoked;

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            waited = true;
        }

        public IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public void Ping() => invoked++;
    }

    /// <summary>
    /// The 120 frames at scale zero must not use up any of the wait. Once time runs, 0.5 seconds
    /// are 30 frames, so 29 leave it open and two more end it.
    /// </summary>
    [Fact]
    public void ScaledWaitsStopWhileTimeScaleIsZero()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Wait(0.5f));
        Time.timeScale = 0f;
        loop.Frames(120);
        Assert.False(host.waited);

        Time.timeScale = 1f;
        loop.Frames(29);
        Assert.False(host.waited);
        loop.Frames(2);
        Assert.True(host.waited);
    }

    [Fact]
    public void FixedStepsPauseWithTimeScaleZero()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        loop.Frames(60);
        var before = counter.steps;
        // One second holds 50 steps of 0.02 seconds; the range allows for a step falling just
        // across either end.
        Assert.InRange(before, 49, 51);
        Time.timeScale = 0f;
        loop.Frames(60);
        Assert.Equal(before, counter.steps);
    }

    private sealed class FixedCounter : MonoBehaviour
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    [Fact]
    public void StopByNameStopsRoutinesStartedEitherWay()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Ticker());
        host.StartCoroutine("Ticker");
        loop.Frame();
        // Starting a routine runs it at once to its first yield, which gives 2 ticks, and the
        // frame adds one from each routine.
        Assert.Equal(4, host.ticks);
        host.StopCoroutine("Ticker");
        loop.Frames(3);
        Assert.Equal(4, host.ticks);
    }

    [Fact]
    public void RoutinesEndWithTheirObject()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Ticker());
        EngineObject.Destroy(host.gameObject);
        loop.Frames(3);
        // The single tick comes from StartCoroutine itself, before Destroy was called.
        Assert.Equal(1, host.ticks);
    }

    [Fact]
    public void RepeatingInvocationRunsUntilCancelled()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.InvokeRepeating(nameof(Host.Ping), 0.1f, 0.25f);
        loop.Frames(60);
        // Calls fall due at 0.1, 0.35, 0.6 and 0.85 seconds; the fifth, at 1.1, lies beyond the 60
        // frames.
        Assert.Equal(4, host.invoked);
        host.CancelInvoke(nameof(Host.Ping));
        loop.Frames(60);
        Assert.Equal(4, host.invoked);
    }

    [Fact]
    public void NestedRoutineRunsToEndBeforeTheOuterGoesOn()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var order = new List<string>();
        host.StartCoroutine(Outer());
        loop.Frames(40);
        Assert.Equal(new[] { "outer", "inner done", "outer done" }, order);

        IEnumerator Outer()
        {
            order.Add("outer");
            yield return host.StartCoroutine(Inner());
            order.Add("outer done");
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.25f);
            order.Add("inner done");
        }
    }
}
