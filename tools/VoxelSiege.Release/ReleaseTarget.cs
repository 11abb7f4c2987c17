/*
 * Pairs the runtime identifier that Publisher passes to dotnet publish with a kind that decides
 * archive format and file names.
 */
namespace VoxelSiege.Release;

/// <summary>One platform a player can download the game for.</summary>
internal sealed record ReleaseTarget(string rid, ReleaseKind kind)
{
    public static readonly ReleaseTarget[] All =
    [
        new("linux-x64", ReleaseKind.Linux),
        new("win-x64", ReleaseKind.Windows),
        new("osx-arm64", ReleaseKind.MacOS),
        new("osx-x64", ReleaseKind.MacOS),
    ];

    /// <summary>
    /// Version 1.2 for win-x64 gives voxel-siege-1.2-win-x64.zip.
    /// </summary>
    public string ArchiveName(string version) => $"voxel-siege-{version}-{rid}{(kind == ReleaseKind.Windows ? ".zip" : ".tar.gz")}";

    /// <summary>
    /// The archive name without its extension.
    /// </summary>
    public string FolderName(string version) => $"voxel-siege-{version}-{rid}";

    /// <summary>The native raylib library this platform's build must carry.</summary>
    public string NativeLibrary => kind switch
    {
        ReleaseKind.Windows => "raylib.dll",
        ReleaseKind.MacOS => "libraylib.dylib",
        _ => "libraylib.so",
    };

    public string Launcher => kind == ReleaseKind.Windows ? "VoxelSiege.exe" : "VoxelSiege";
}

/// <summary>
/// A kind added here falls through to .tar.gz, libraylib.so and the launcher without .exe until
/// ReleaseTarget handles it.
/// </summary>
internal enum ReleaseKind { Linux, Windows, MacOS }
