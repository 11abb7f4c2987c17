using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The player's settings as the device preferences hold them now, read once into their real types; the menus
/// write the preferences and whatever starts later reads a fresh snapshot.
/// </summary>
public readonly record struct GameSettings(bool performanceMode, bool muted, CameraFollowMode cameraFollow)
{
    public static GameSettings Read() => new(
        Prefs.GetInt(PrefKeys.PerformanceMode) == 1,
        Prefs.GetInt(PrefKeys.Sound) == 1,
        (CameraFollowMode)Prefs.GetInt(PrefKeys.CameraFollowSetting));
}
