using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// Where a predicted shot ends, lying on the surface it meets: a bright target on the structure, a grey bar on an
/// obstacle (the shot stops there), a pale ring on the ground, a yellow burst where a grapeshot splits, and a small
/// grey ball in the air where a shot's flight ends before it meets anything. On a surface that faces up (the
/// ground, a roof) or that the camera sees edge-on (the side of a tower) a pin stands out of it carrying a small
/// target that faces the camera, so the mark still reads. It grows with its distance from the camera so that it
/// reads at any range.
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
    /// <summary>A surface whose normal lies this close to square with the line of sight is seen edge-on.</summary>
    private const float EdgeOn = 0.35f;

    private MeshRenderer? rim;
    private MeshRenderer? face;
    private MeshRenderer? ball;
    private MeshRenderer? pin;
    private MeshRenderer? pinHead;
    private MeshRenderer? pinRim;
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
        mark.pin = Part(go.transform, "Pin", Shape.Cylinder, Rim);
        mark.pinRim = Part(go.transform, "PinRim", Shape.Cylinder, Rim);
        mark.pinHead = Part(go.transform, "PinHead", Shape.Cylinder, OnStructure);
        mark.Hide();
        return mark;
    }

    /// <summary>Lays the mark at the end of a predicted path.</summary>
    public void Place(PredictedPath path, Vector3 eye) => Place(path.surface, path.normal, path.end, eye, 0f);

    /// <summary>
    /// Lays the mark on a surface at <paramref name="at"/> facing <paramref name="normal"/>, for an end of that kind;
    /// at least <paramref name="least"/> in radius (the width of what the shot sweeps).
    /// </summary>
    public void Place(Vector3 at, Vector3 normal, PathEnd end, Vector3 eye, float least)
    {
        var size = MathF.Max(least, Radius * scale * MathF.Max(1f, Vector3.Distance(eye, at) / ReferenceDistance));
        normal = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        transform.position = at + normal * 0.04f * size;
        transform.rotation = VectorMath.FromToRotation(Vector3.UnitY, normal);
        var meets = end is PathEnd.Structure or PathEnd.Obstacle or PathEnd.Ground or PathEnd.Burst;
        Show(rim, meets);
        Show(face, meets);
        Show(ball, !meets);
        // A surface the camera sees edge-on (a roof, the ground, the side of a tower) would hide a flat mark.
        var towardsEye = eye - at;
        var edgeOn = towardsEye.LengthSquared() > 1e-6f && MathF.Abs(Vector3.Dot(normal, Vector3.Normalize(towardsEye))) < EdgeOn;
        var pinned = meets && (normal.Y > 0.6f || edgeOn);
        Show(pin, pinned);
        Show(pinHead, pinned);
        Show(pinRim, pinned);
        if (pinned && pin is not null && pinHead is not null && pinRim is not null)
        {
            // Cylinders are two units tall: a pin of 2.4 mark radii, its target on top, turned to the camera.
            pin.size = new Vector3(0.12f * size, 1.2f * size, 0.12f * size);
            pin.offset = new Vector3(0f, 1.2f * size, 0f);
            var top = new Vector3(0f, 2.4f * size, 0f);
            var head = at + normal * (2.4f * size);
            var towards = eye - head;
            var facing = towards.LengthSquared() > 1e-6f ? VectorMath.FromToRotation(Vector3.UnitY, Vector3.Normalize(towards)) : transform.rotation;
            foreach (var part in (ReadOnlySpan<MeshRenderer>)[pinRim, pinHead])
            {
                part.transform.localPosition = top;
                part.transform.rotation = facing;
            }
            pinRim.size = new Vector3(size * 1.5f, 0.02f * size, size * 1.5f);
            pinHead.size = new Vector3(size * 1.1f, 0.03f * size, size * 1.1f);
            pinHead.offset = new Vector3(0f, 0.01f * size, 0f);
        }
        if (meets && rim is not null && face is not null)
        {
            face.material = end switch
            {
                PathEnd.Structure => OnStructure,
                PathEnd.Obstacle => OnObstacle,
                PathEnd.Burst => AtBurst,
                _ => OnGround,
            };
            rim.size = new Vector3(size * 2f, 0.02f * size, size * 2f);
            face.size = new Vector3(size * 1.55f, 0.03f * size, size * 1.55f);
            face.offset = new Vector3(0f, 0.01f * size, 0f);
            if (pinHead is not null) pinHead.material = face.material;
        }
        else if (ball is not null) ball.size = new Vector3(size * 0.5f);
    }

    public void Hide()
    {
        Show(rim, false);
        Show(face, false);
        Show(ball, false);
        Show(pin, false);
        Show(pinHead, false);
        Show(pinRim, false);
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
