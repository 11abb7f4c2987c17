namespace VoxelSiege.Rendering;

/// <summary>What the window's renderers hold on the GPU at one moment: counts, and bytes as each cache counts them.</summary>
internal readonly record struct GpuHeld(int meshes, long meshBytes, int batches, int textures, long textureBytes, int fonts, long fontBytes);
