using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests;

public static class KeyPresses
{
    /// <summary>A key pressed for one frame and let go, with a frame after it.</summary>
    public static void Press(this GameLoop loop, KeyCode key)
    {
        VoxelSiege.Engine.Input.SetKey(key, true);
        loop.Frame();
        VoxelSiege.Engine.Input.SetKey(key, false);
        loop.Frame();
    }
}
