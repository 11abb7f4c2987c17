using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Built-in shapes, centred on the object: a 1x1x1 box, a sphere of diameter 1, a cylinder and a capsule of
/// diameter 1 and height 2 along y (the sizes of their colliders), a 1x1 plane facing up, a cone of base
/// diameter 1 and height 1 pointing up; or the renderer's own mesh.
/// </summary>
public enum Shape { Box, Sphere, Cylinder, Capsule, Plane, Cone, Mesh }

/// <summary>Draws a unit shape (or a mesh) with the object's transform. Boxes of one material are drawn instanced.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Shape shape = Shape.Box;
    public Mesh? mesh;
    public Material material = DefaultMaterial;
    /// <summary>Scale of the shape inside the object, on top of the transform.</summary>
    public Vector3 size = Vector3.One;
    public Vector3 offset = Vector3.Zero;

    public static readonly Material DefaultMaterial = new("Default", new Color(0.8f, 0.8f, 0.8f));

    public bool isVisible => isActiveAndEnabled;
}

/// <summary>A polyline in world space, such as the aiming preview.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = Array.Empty<Vector3>();
    public int positionCount
    {
        get => points.Length;
        set { if (value != points.Length) Array.Resize(ref points, Math.Max(0, value)); }
    }

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Dashed lines read better as a prediction than solid ones.</summary>
    public bool dashed;

    public void SetPosition(int index, Vector3 p) => points[index] = p;
    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(ReadOnlySpan<Vector3> ps)
    {
        positionCount = ps.Length;
        ps.CopyTo(points);
    }

    public ReadOnlySpan<Vector3> Positions => points;
}
