using System.Numerics;

namespace VoxelSiege.Engine;

public struct Touch
{
    public int fingerId;
    /// <summary>Screen pixels, origin at the bottom left.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame in screen pixels.</summary>
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
