using System.Runtime.InteropServices;

namespace VoxelSiege.Platform;

/// <summary>
/// Names the OpenGL renderer the window draws with, read from the driver once the window's context is current, and
/// tells whether it draws in software (no graphics card), where high quality costs more than a frame can spare.
/// </summary>
internal static unsafe class GraphicsDevice
{
    private const int GlRenderer = 0x1F01;

    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "microsoft basic render", "gdi generic", "apple software renderer"];

    public static string RendererName()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var glGetString = (delegate* unmanaged<int, byte*>)export;
            var text = glGetString(GlRenderer);
            return text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";
        }
        return "unknown";
    }

    public static bool IsSoftware(string renderer)
        => SoftwareRenderers.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) yield return "opengl32.dll";
        else if (OperatingSystem.IsMacOS()) yield return "/System/Library/Frameworks/OpenGL.framework/OpenGL";
        else
        {
            yield return "libGL.so.1";
            yield return "libGL.so";
        }
    }
}
