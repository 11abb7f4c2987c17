using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// A reward of the main menu reaches the disk the moment it is paid, and with it the bookkeeping that says it was
/// paid: a crash right after collecting must neither lose the reward nor let it be collected twice.
/// </summary>
public static class PaidReward
{
    public static void Store()
    {
        GameManager.SaveAndUpload();
        Prefs.Save();
    }
}
