using System.Runtime.InteropServices;
using VoxelSiege.Engine;

namespace VoxelSiege.Rendering;

/// <summary>
/// Switches the window's multisample anti-aliasing on and off while it runs. The window is always created with
/// multisampling; turning it off stops the per-sample rasterising, which is where its cost lies.
/// </summary>
internal sealed class Multisampling
{
    private const int GlMultisample = 0x809D;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GlCapability(int capability);

    private readonly GlCapability? enable;
    private readonly GlCapability? disable;
    private bool? applied;

    public Multisampling()
    {
        if (!TryLoadGl(out var library)) return;
        if (NativeLibrary.TryGetExport(library, "glEnable", out var on)) enable = Marshal.GetDelegateForFunctionPointer<GlCapability>(on);
        if (NativeLibrary.TryGetExport(library, "glDisable", out var off)) disable = Marshal.GetDelegateForFunctionPointer<GlCapability>(off);
    }

    /// <summary>Follows <see cref="QualitySettings.antiAliasing"/>; call on the drawing thread, once per frame.</summary>
    public void Apply()
    {
        var wanted = QualitySettings.antiAliasing > 0;
        if (applied == wanted) return;
        applied = wanted;
        var call = wanted ? enable : disable;
        if (call is null)
        {
            Debug.LogWarning("The graphics driver's switch for anti-aliasing was not found; it stays as the window opened.");
            return;
        }
        call(GlMultisample);
    }

    private static bool TryLoadGl(out IntPtr library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = IntPtr.Zero;
        return false;
    }
}
