using Stopwatch = System.Diagnostics.Stopwatch;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Structure;

/// <summary>
/// Brings down what a release leaves hanging: after cubes are knocked loose, every standing cube of the structure
/// that no longer rests on the ground (or on a fixed obstacle) through touching standing cubes is released and
/// counted too, in the same frame. Pieces the design leaves floating stay where they are.
/// </summary>
public sealed class StructureSupport : MonoBehaviour
{
    private SupportGraph? graph;
    private readonly TouchingPairs touching = new();
    private readonly List<GameObject> built = new();
    private readonly List<bool> onGround = new();
    private GameObject[] cubes = [];
    private readonly Dictionary<GameObject, int> indexOf = new();
    private readonly List<int> fallen = new();
    private readonly List<int> released = new();
    private readonly List<int> trial = new();
    private int scene;

    /// <summary>How long the last search for what lost its support took (not the release of what it found), and how many have run.</summary>
    public double lastCheckMilliseconds { get; private set; }
    public int checks { get; private set; }

    /// <summary>The support of the structure a cube belongs to; none for a cube outside a structure.</summary>
    public static StructureSupport? Of(GameObject cube) => cube.transform.parent?.GetComponent<StructureSupport>();

    /// <summary>
    /// Learns what a newly built cube touches and whether it rests on the ground, as the builder creates it, so the
    /// work is spread over the building's batches instead of landing on the frame the structure is finished.
    /// </summary>
    public void Add(GameObject cube)
    {
        if (graph is not null || CubeExtent.Of(cube) is not { } extent) return;
        indexOf[cube] = touching.Add(extent);
        built.Add(cube);
        onGround.Add(RestsOnGround(extent));
    }

    /// <summary>Puts together what the added cubes touch; called once they all stand.</summary>
    public void Build()
    {
        scene = SceneManager.GetActiveScene().buildIndex;
        cubes = built.ToArray();
        fallen.Capacity = cubes.Length;
        graph = new SupportGraph(touching, i => onGround[i]);
        // Anything knocked loose before now is let go in the graph as well.
        for (var i = 0; i < cubes.Length; i++)
            if (!cubes[i].CompareTag(Tags.Structures)) graph.Lose(i);
    }

    /// <summary>A cube of this structure was knocked loose; what it held is looked at before the frame ends.</summary>
    public void Lost(GameObject cube)
    {
        if (graph is not null && indexOf.TryGetValue(cube, out var i)) graph.Lose(i);
    }

    /// <summary>Welds cubes of this structure just let go into falling chunks, when there are enough of them to be worth it.</summary>
    public void WeldInChunks(IReadOnlyList<GameObject> loose)
    {
        if (graph is null || loose.Count < CollapseChunks.FromCubes) return;
        released.Clear();
        foreach (var cube in loose)
            if (indexOf.TryGetValue(cube, out var i)) released.Add(i);
        CollapseChunks.Weld(released, cubes, touching.Extents, graph);
    }

    /// <summary>
    /// The cubes in the order a collapse lets them go: piece by piece, each piece of touching cubes that falls welded
    /// together (see <see cref="CollapseChunks"/>), a piece's last cube marked. Cubes outside this structure, and all
    /// of them when there are too few to be worth it, come alone.
    /// </summary>
    public List<(GameObject cube, bool pieceEnds)> InPieces(IReadOnlyList<GameObject> loose)
    {
        var order = new List<(GameObject, bool)>(loose.Count);
        released.Clear();
        foreach (var cube in loose)
        {
            if (graph is not null && loose.Count >= CollapseChunks.FromCubes && indexOf.TryGetValue(cube, out var i)) released.Add(i);
            else order.Add((cube, true));
        }
        if (graph is null || released.Count == 0) return order;
        foreach (var piece in CollapseChunks.Pieces(released, touching.Extents, graph))
            for (var k = 0; k < piece.Count; k++) order.Add((cubes[piece[k]], k == piece.Count - 1));
        return order;
    }

    /// <summary>How many standing cubes would come down with these if they were knocked loose now; nothing is knocked.</summary>
    public int WouldBringDown(IEnumerable<GameObject> knocked)
    {
        if (graph is null) return 0;
        trial.Clear();
        foreach (var cube in knocked)
            if (indexOf.TryGetValue(cube, out var i)) trial.Add(i);
        return graph.WouldFall(trial);
    }

    protected override void LateUpdate()
    {
        if (graph is { HasLost: true }) Settle();
    }

    /// <summary>Releases, and counts once each, the standing cubes that lost their support.</summary>
    public void Settle()
    {
        if (graph is null) return;
        var start = Stopwatch.GetTimestamp();
        fallen.Clear();
        graph.Settle(fallen);
        lastCheckMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        checks++;
        if (fallen.Count > 0) Debug.Log($"{fallen.Count} cubes lost their support and come down.");
        // Let go and counted as a blast does, without its push: they fall from where they stood.
        var gameManager = GameManager.instance;
        var gravity = Blast.GravityIn(scene);
        released.Clear();
        foreach (var i in fallen)
        {
            var cube = cubes[i];
            if (!cube.CompareTag(Tags.Structures) || cube.GetComponent<Rigidbody>() is not { } body) continue;
            Blast.Release(body, gravity);
            Blast.Score(cube, gameManager);
            released.Add(i);
        }
        CollapseChunks.Weld(released, cubes, touching.Extents, graph);
    }

    /// <summary>Ground or a fixed obstacle right under the cube's bottom face.</summary>
    private static bool RestsOnGround(CubeExtent extent)
    {
        var size = extent.size;
        var inset = Vector3.Min(new Vector3(SupportGraph.Gap), size * 0.25f);
        var half = new Vector3(size.X * 0.5f - inset.X, SupportGraph.Gap * 0.5f, size.Z * 0.5f - inset.Z);
        var centre = new Vector3(extent.centre.X, extent.min.Y - half.Y + 0.01f, extent.centre.Z);
        foreach (var under in Physics.OverlapBox(centre, half, Quaternion.Identity))
            if (IsFixedGround(under)) return true;
        return false;
    }

    /// <summary>The terrain, or an obstacle that nothing moves: no script and no free body on it.</summary>
    private static bool IsFixedGround(Collider collider)
    {
        if (collider.isTrigger) return false;
        var owner = collider.gameObject;
        if (owner.CompareTag(Tags.Terrain)) return true;
        if (!owner.CompareTag(Tags.Obstacle)) return false;
        if (collider.attachedRigidbody is { } body && (body.isKinematic || body.constraints != RigidbodyConstraints.FreezeAll)) return false;
        return owner.GetComponentInParent<MonoBehaviour>() is null;
    }
}
