using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// Where a predicted shot ends, lying on the surface it meets: a bright target on the structure, a grey bar on an
/// obstacle (the shot stops there), a pale ring on the ground, a yellow burst where a grapeshot splits, and a small
/// grey ball in the air where a shot's flight ends before it meets anything. It grows with its distance from the
/// camera so that it reads at any range.
/// </summary>
public sealed class LandingMark : MonoBehaviour
{
    public static readonly Material OnStructure = Look("MarkStructure", new Color(1f, 0.2f, 0.12f));
    public static readonly Material OnObstacle = Look("MarkObstacle", new Color(0.55f, 0.6f, 0.68f));
    public static readonly Material OnGround = Look("MarkGround", new Color(1f, 0.95f, 0.8f));
    public static readonly Material AtBurst = Look("MarkBurst", new Color(1f, 0.85f, 0.15f));
    public static readonly Material Rim = Look("MarkRim", new Color(1f, 1f, 1f));
    public static readonly Material InTheAir = Look("MarkInTheAir", new Color(0.5f, 0.5f, 0.52f));

    /// <summary>Radius of the mark seen from 40 m; nearer it keeps this size, further it grows.</summary>
    public const float Radius = 0.9f;
    private const float ReferenceDistance = 40f;

    private MeshRenderer? rim;
    private MeshRenderer? face;
    private MeshRenderer? ball;
    /// <summary>Drawn smaller: the marks of pellets after the first, of grapes and of a second bounce.</summary>
    public float scale = 1f;

    /// <summary>A mark object of its own, hidden until placed.</summary>
    public static LandingMark Create(Transform? parent, string name)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, true);
        var mark = go.AddComponent<LandingMark>();
        mark.rim = Part(go.transform, "Rim", Shape.Cylinder, Rim);
        mark.face = Part(go.transform, "Face", Shape.Cylinder, OnStructure);
        mark.ball = Part(go.transform, "End", Shape.Sphere, InTheAir);
        mark.Hide();
        return mark;
    }

    /// <summary>Lays the mark at the end of a predicted path.</summary>
    public void Place(PredictedPath path, Vector3 eye)
    {
        var size = Radius * scale * MathF.Max(1f, Vector3.Distance(eye, path.surface) / ReferenceDistance);
        var normal = path.normal.LengthSquared() > 1e-6f ? Vector3.Normalize(path.normal) : Vector3.UnitY;
        transform.position = path.surface + normal * 0.04f * size;
        transform.rotation = VectorMath.FromToRotation(Vector3.UnitY, normal);
        var meets = path.meets;
        Show(rim, meets);
        Show(face, meets);
        Show(ball, !meets);
        if (meets && rim is not null && face is not null)
        {
            face.material = path.end switch
            {
                PathEnd.Structure => OnStructure,
                PathEnd.Obstacle => OnObstacle,
                PathEnd.Burst => AtBurst,
                _ => OnGround,
            };
            rim.size = new Vector3(size * 2f, 0.02f * size, size * 2f);
            face.size = new Vector3(size * 1.55f, 0.03f * size, size * 1.55f);
            face.offset = new Vector3(0f, 0.01f * size, 0f);
        }
        else if (ball is not null) ball.size = new Vector3(size * 0.5f);
    }

    public void Hide()
    {
        Show(rim, false);
        Show(face, false);
        Show(ball, false);
    }

    /// <summary>The mark is showing.</summary>
    public bool shown => (face?.enabled ?? false) || (ball?.enabled ?? false);

    private static void Show(MeshRenderer? part, bool on)
    {
        if (part is not null && part.enabled != on) part.enabled = on;
    }

    private static MeshRenderer Part(Transform parent, string name, Shape shape, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        return renderer;
    }

    private static Material Look(string name, Color color) => new(name, color, MaterialFlags.Unlit | MaterialFlags.NoShadows | MaterialFlags.SeeThrough);
}
