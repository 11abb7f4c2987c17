using Raylib_cs;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace VoxelSiege.Rendering;

/// <summary>
/// The lit and the shadow-depth shader of one way of submitting meshes: instanced (one call per group of equal
/// mesh and material) or one call per object.
/// </summary>
internal sealed unsafe class SurfacePass : IDisposable
{
    private readonly bool instanced;
    private readonly Shader depth;
    public readonly LitShader lit;
    public Material litMaterial;
    public Material depthMaterial;

    public SurfacePass(bool instanced)
    {
        this.instanced = instanced;
        lit = new LitShader(instanced);
        depth = Raylib.LoadShaderFromMemory(
            ShaderSources.Variant(ShaderSources.DepthVertex, instanced),
            ShaderSources.Variant(ShaderSources.DepthFragment, instanced));
        if (instanced) depth.Locs[(int)ShaderLocationIndex.MatrixModel] = ShaderSources.InstanceAttribute;
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit.shader;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
    }

    /// <summary>Draws <paramref name="count"/> copies of the mesh; returns the draw calls it took.</summary>
    public int Draw(Mesh mesh, Material material, Matrix4x4[] transforms, int count)
    {
        if (instanced)
        {
            Raylib.DrawMeshInstanced(mesh, material, transforms, count);
            return 1;
        }
        for (var i = 0; i < count; i++) Raylib.DrawMesh(mesh, material, transforms[i]);
        return count;
    }

    public void Dispose()
    {
        Raylib.MemFree(litMaterial.Maps);
        Raylib.MemFree(depthMaterial.Maps);
        Raylib.UnloadShader(depth);
        lit.Dispose();
    }
}
