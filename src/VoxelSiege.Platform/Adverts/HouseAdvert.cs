namespace VoxelSiege.Platform;

/// <summary>One showing of a house advert.</summary>
public sealed class HouseAdvert(string placement, float seconds)
{
    public readonly string placement = placement;
    public readonly float seconds = seconds;
    public float secondsLeft = seconds;
}
