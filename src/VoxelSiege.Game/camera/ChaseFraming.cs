namespace VoxelSiege.Game.Cameras;

/// <summary>
/// How the level camera chases a shot. It stands as far back as the end of every shot puts it, so the first shot
/// is framed like the others and a hit shows the blast and the falling cubes around it rather than a screen of
/// cubes; and it rises with a climbing shot quickly enough to stay above it, looking down at the land, not up into
/// an empty sky.
/// </summary>
public static class ChaseFraming
{
    public const float Distance = 40f;
    public const float Height = 12f;
    public const float HeightDamping = 6f;

    public static void Apply(MainCameraFollow follow)
    {
        follow.distance = Distance;
        follow.height = Height;
        follow.heightDamping = HeightDamping;
    }
}
