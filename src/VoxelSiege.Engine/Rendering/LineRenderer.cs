using System.Numerics;

namespace VoxelSiege.Engine;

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
