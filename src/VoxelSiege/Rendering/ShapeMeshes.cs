/*
 * Creates the GPU mesh of each built-in shape once, in the constructor, and keeps it in a table
 * indexed by the Shape value, next to its placement and culling radius. The capsule is built here
 * ring by ring, and the others come from raylib's generators. Meshes are shared by all renderers
 * of a shape, so Dispose may run only when nothing draws with them any more.
 */
using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using Mesh = Raylib_cs.Mesh;

namespace VoxelSiege.Rendering;

/// <summary>The GPU meshes of the built-in shapes, with the placement that centres each one as the engine defines it.</summary>
internal sealed class ShapeMeshes : IDisposable
{
    public readonly struct Entry(Mesh mesh, Matrix4x4 placement, float boundingRadius)
    {
        public readonly Mesh mesh = mesh;
        /// <summary>Applied before the renderer's own matrix (raylib generates some shapes standing on y = 0).</summary>
        public readonly Matrix4x4 placement = placement;
        /// <summary>Radius of a sphere around the centred unit shape.</summary>
        public readonly float boundingRadius = boundingRadius;
    }

    /// <summary>
    /// Shape.Mesh serves as the length and has no entry, so asking the indexer for it throws.
    /// </summary>
    private readonly Entry[] entries = new Entry[(int)Shape.Mesh];

    public ShapeMeshes()
    {
        // Radii are rounded up: the cube's half diagonal is 0.866, stored as 0.87, and the
        // cylinder's sqrt(0.25 + 1) = 1.118 becomes 1.12.
        entries[(int)Shape.Box] = new(Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity, 0.87f);
        entries[(int)Shape.Sphere] = new(Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity, 0.5f);
        entries[(int)Shape.Cylinder] = new(Raylib.GenMeshCylinder(0.5f, 2f, 24), Matrix4x4.CreateTranslation(0f, -1f, 0f), 1.12f);
        entries[(int)Shape.Capsule] = new(Capsule(0.5f, 2f, 24, 8), Matrix4x4.Identity, 1f);
        entries[(int)Shape.Plane] = new(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity, 0.71f);
        entries[(int)Shape.Cone] = new(Raylib.GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f), 0.71f);
    }

    public ref readonly Entry this[Shape shape] => ref entries[(int)shape];

    /// <summary>A capsule along y: a cylinder of the given radius closed by two half spheres, total height <paramref name="height"/>.</summary>
    private static Mesh Capsule(float radius, float height, int slices, int capRings)
    {
        // Radius 0.5 and height 2 give 0.5, so the wall spans y -0.5 to 0.5 and the caps reach -1
        // and 1. A height below twice the radius gives 0, which leaves a sphere.
        var half = MathF.Max(height * 0.5f - radius, 0f);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var rings = new List<(float y, float r, float ny, float nr)>();
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2f * (1f - (float)i / capRings);
            rings.Add((half + MathF.Sin(a) * radius, MathF.Cos(a) * radius, MathF.Sin(a), MathF.Cos(a)));
        }
        // Starts at the equator again, so the two equator rings, at +half and -half, form the
        // straight wall between them.
        for (var i = 0; i <= capRings; i++)
        {
            var a = -MathF.PI / 2f * i / capRings;
            rings.Add((-half + MathF.Sin(a) * radius, MathF.Cos(a) * radius, MathF.Sin(a), MathF.Cos(a)));
        }
        foreach (var (y, r, ny, nr) in rings)
            for (var s = 0; s <= slices; s++)
            {
                var phi = 2f * MathF.PI * s / slices;
                var (sin, cos) = MathF.SinCos(phi);
                positions.Add(new Vector3(cos * r, y, sin * r));
                normals.Add(Vector3.Normalize(new Vector3(cos * nr, ny, sin * nr) + new Vector3(0f, 1e-6f, 0f)));
            }
        var triangles = new List<int>();
        // The seam vertex is stored twice, so 24 slices make 25 vertices per ring and ring 2
        // starts at index 50.
        var stride = slices + 1;
        for (var ring = 0; ring < rings.Count - 1; ring++)
            for (var s = 0; s < slices; s++)
            {
                var a = ring * stride + s;
                var b = a + stride;
                triangles.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        return GpuMesh.Upload(positions.ToArray(), normals.ToArray(), ReadOnlySpan<Raylib_cs.Color>.Empty, triangles.ToArray());
    }

    public void Dispose()
    {
        foreach (var e in entries) Raylib.UnloadMesh(e.mesh);
    }
}
