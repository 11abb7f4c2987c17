namespace VoxelSiege.Game.Core;

/// <summary>How the level camera behaves after a shot, stored as the numbers of "CameraFollowSetting".</summary>
public enum CameraFollowMode
{
    Follow = 0,
    FollowAndSpin = 1,
    Static = 2,
}
