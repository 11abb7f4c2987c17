using System.Reflection;
using VoxelSiege.Game;

namespace VoxelSiege.Hosting;

/// <summary>
/// Hands the start options to the game, which registers its scenes and services in GameBoot.Install. The entry point
/// is looked up by name so the executable also runs (with its demonstration scene) on a game without one yet.
/// </summary>
internal static class GameInstaller
{
    /// <returns>False when the game has no GameBoot.Install(GameOptions).</returns>
    public static bool Install(GameOptions options)
    {
        var install = typeof(GameOptions).Assembly.GetType("VoxelSiege.Game.GameBoot")
            ?.GetMethod("Install", BindingFlags.Public | BindingFlags.Static, [typeof(GameOptions)]);
        if (install is null) return false;
        try
        {
            install.Invoke(null, [options]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
        return true;
    }
}
