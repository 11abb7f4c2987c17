/*
 * Pins down when the engine calls scripts and when objects come and go within a frame. Recorder
 * writes its callbacks and coroutine steps to a shared log, and the tests step the loop by hand
 * and compare that log with the expected order. Others cover template building, deferred
 * destruction, errors thrown by scripts, and objects switched off in the hierarchy. The log is
 * cleared just before the step under test, so that setup callbacks do not count.
 */
using System.Collections;
using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    private readonly GameLoop loop = new();
    /// <summary>
    /// Static so that the nested scripts can reach it without a reference to the test. xUnit builds
    /// a new instance of the class per test case, so clearing it in the constructor gives each case
    /// an empty log.
    /// </summary>
    private static readonly List<string> log = new();

    public FrameOrderTests() => log.Clear();
    public void Dispose() => loop.Dispose();

    private sealed class Recorder : MonoBehaviour
    {
        protected internal override void Awake() => log.Add("Awake");
        protected internal override void OnEnable() => log.Add("OnEnable");
        protected internal override void Start()
        {
            log.Add("Start");
            StartCoroutine(Routine());
        }
        protected internal override void FixedUpdate() => log.Add("FixedUpdate");
        protected internal override void Update() => log.Add("Update");
        protected internal override void LateUpdate() => log.Add("LateUpdate");
        protected internal override void OnDisable() => log.Add("OnDisable");
        protected internal override void OnDestroy() => log.Add("OnDestroy");

        private IEnumerator Routine()
        {
            // Runs inside the StartCoroutine call, up to the first yield, which is why this entry
            // follows "Start" directly and comes before FixedUpdate.
            log.Add("routine start");
            yield return null;
            log.Add("routine next frame");
            yield return new WaitForEndOfFrame();
            log.Add("routine end of frame");
        }
    }

    [Fact]
    public void CallbacksRunInFrameOrder()
    {
        var go = new GameObject("probe");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, log);

        log.Clear();
        // A step of 0.02 seconds is expected to hold exactly one FixedUpdate, here and in the
        // second frame.
        loop.Frame(0.02f);
        Assert.Equal(new[] { "Start", "routine start", "FixedUpdate", "Update", "LateUpdate" }, log);

        log.Clear();
        loop.Frame(0.02f);
        Assert.Equal(new[] { "FixedUpdate", "Update", "routine next frame", "LateUpdate", "routine end of frame" }, log);
    }

    [Fact]
    public void TemplateCallbacksWaitForTheWholeHierarchy()
    {
        string? seenInAwake = null;
        var template = new Template("Thing", root =>
        {
            // The probe is added before the Marker, so its Awake can see the label "set" only if
            // Awake is held back until the whole builder has run. Called at once, it would find no
            // Marker and leave null.
            var probe = root.AddComponent<AwakeProbe>();
            probe.onAwake = () => seenInAwake = probe.GetComponent<Marker>()?.label;
            root.AddComponent<Marker>().label = "set";
        });
        var go = EngineObject.Instantiate(template);
        Assert.Equal("Thing(Clone)", go.name);
        Assert.Equal("set", seenInAwake);
    }

    private sealed class Marker : MonoBehaviour { public string label = ""; }

    private sealed class AwakeProbe : MonoBehaviour
    {
        public Action? onAwake;
        protected internal override void Awake() => onAwake?.Invoke();
    }

    [Fact]
    public void DestroyedObjectIsFoundUntilTheFrameEndsButStopsAtOnce()
    {
        var go = new GameObject("victim") { tag = "Structures" };
        go.AddComponent<Recorder>();
        // This frame gets Start out of the way and parks the routine at its first yield. Without
        // the Destroy below, the next frame would log both "Update" and "routine next frame".
        loop.Frame();
        log.Clear();

        EngineObject.Destroy(go);
        // Destroy does not remove the object at the call: lookups by name and by tag still return
        // it until the coming frame has ended, although its scripts get no further Update.
        Assert.Same(go, GameObject.Find("victim"));
        Assert.Same(go, GameObject.FindWithTag("Structures"));

        loop.Frame();
        Assert.DoesNotContain("Update", log);
        Assert.DoesNotContain("routine next frame", log);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, log);
        Assert.Null(GameObject.Find("victim"));
        Assert.True(go.IsDestroyed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void DestroyingATransformIsRefusedAtTheCall(float delay)
    {
        var go = new GameObject("kept");

        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.transform, delay));
        // The frames run on after the exception to show that the refused call left nothing queued:
        // no error turns up later and the object is still there.
        loop.Frames(90);

        Assert.Equal(0, loop.world.unhandledErrors);
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void RemovalHappensAfterEndOfFrameRoutines()
    {
        var go = new GameObject("host");
        var r = go.AddComponent<Marker>();
        var target = new GameObject("target");
        // Starts as null so that a routine that never resumes fails the test too, since
        // Assert.True rejects null as well as false.
        bool? foundAtEnd = null;
        r.StartCoroutine(CheckAtEnd());
        EngineObject.Destroy(target);
        loop.Frame();
        Assert.True(foundAtEnd);
        Assert.Null(GameObject.Find("target"));

        IEnumerator CheckAtEnd()
        {
            yield return new WaitForEndOfFrame();
            foundAtEnd = GameObject.Find("target") is not null;
        }
    }

    [Fact]
    public void ErrorInACallbackIsCountedAndTheFrameGoesOn()
    {
        // The throwing object is created first, so the other one's Update shows that an exception
        // does not end the frame for the remaining scripts.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>();
        loop.Frame();
        Assert.Equal(1, loop.world.unhandledErrors);
        Assert.Contains("Update", log);
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void InactiveObjectsSleepAndWakeWithTheirParent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // The parent goes to sleep before the Recorder is added, so even Awake must wait. Both
        // callbacks then arrive when the parent is switched on, during the SetActive call and
        // without a frame.
        parent.SetActive(false);
        log.Clear();
        child.AddComponent<Recorder>();
        Assert.Empty(log);
        Assert.Null(GameObject.Find("child"));

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, log);
        Assert.Same(child, GameObject.Find("child"));
    }

    private sealed class SwitchesOffWhenEnabled : MonoBehaviour
    {
        protected internal override void OnEnable() => gameObject.SetActive(false);
    }

    [Fact]
    public void AnObjectThatSwitchesItselfOffWhenEnabledLeavesItsChildrenAsleep()
    {
        var parent = new GameObject("panel");
        parent.SetActive(false);
        // Added before the Recorder so that it is enabled first. By switching the object off in
        // the middle of waking, it must stop the wake-up for the later component and for the
        // child, which therefore log nothing, not even Awake.
        parent.AddComponent<SwitchesOffWhenEnabled>();
        var later = parent.AddComponent<Recorder>();
        var child = new GameObject("button");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        log.Clear();

        parent.SetActive(true);

        Assert.False(parent.activeSelf);
        Assert.False(parent.activeInHierarchy);
        Assert.False(child.activeInHierarchy);
        Assert.Null(GameObject.Find("button"));
        Assert.False(later.isActiveAndEnabled);
        Assert.Empty(log);
    }
}
