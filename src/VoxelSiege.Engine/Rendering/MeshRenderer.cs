using System.Numerics;

namespace VoxelSiege.Engine;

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
