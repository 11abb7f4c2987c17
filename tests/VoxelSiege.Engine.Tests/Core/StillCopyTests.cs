/*
 * Builds a template as a still copy in a world of its own, while the game's loop runs beside it. A
 * script in the template counts its callbacks, and the count must stay at zero although the copy
 * is named, placed and visible like a normal one.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests.Core;

/// <summary>A still copy of a template is there to be drawn: its scripts never run, in its world or in the game's.</summary>
public sealed class StillCopyTests : IDisposable
{
    private readonly GameLoop loop = new();
    /// <summary>
    /// Static because Spawner instances have no reference to the test; the test resets it before
    /// building anything.
    /// </summary>
    private static int callbacks;

    public void Dispose() => loop.Dispose();

    private sealed class Spawner : MonoBehaviour
    {
        protected internal override void Awake() => callbacks++;
        protected internal override void OnEnable() => callbacks++;
        protected internal override void Start() => callbacks++;
        protected internal override void Update() => callbacks++;
    }

    [Fact]
    public void AStillCopyIsDrawnButItsScriptsNeverWake()
    {
        callbacks = 0;
        var template = new Template("Shell", root =>
        {
            root.AddComponent<Spawner>();
            var ball = new GameObject("Ball");
            ball.transform.SetParent(root.transform, false);
            ball.AddComponent<MeshRenderer>().shape = Shape.Sphere;
        });
        var world = new World();
        GameObject? copy = null;
        world.RunAsCurrent(() => copy = world.InstantiateStill(template, new Vector3(1f, 2f, 3f)));
        loop.Frames(3);

        Assert.Equal(0, callbacks);
        Assert.Equal("Shell(Clone)", copy!.name);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.transform.position);
        Assert.True(copy.GetComponentInChildren<MeshRenderer>()!.isVisible);
        // Outside RunAsCurrent the lookup goes to the game's world, so null shows that the copy
        // did not leak into it.
        Assert.Null(GameObject.Find("Shell(Clone)"));
        world.Shutdown();
    }
}
