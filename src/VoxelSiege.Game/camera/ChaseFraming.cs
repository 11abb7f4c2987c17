using System.Numerics;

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
    public const float Height = 18f;
    public const float HeightDamping = 6f;

    /// <summary>Half the field of view the glide widens to, less a margin: what the viewpoint must frame the structure in.</summary>
    private const float FramingHalfAngle = 40f;

    /// <summary>
    /// Where the camera glides once the shot is gone: the level's viewpoint, moved back along its line from the
    /// structure's middle when it stands too close to see the whole structure, so the falling cubes stay in view
    /// rather than flying at the lens. Its height and its side stay as the level set them.
    /// </summary>
    public static Vector3 Viewpoint(Vector3 viewpoint, Vector3 structure, float structureHalfWidth)
    {
        var away = viewpoint - structure;
        away.Y = 0f;
        var distance = away.Length();
        var needed = structureHalfWidth / MathF.Tan(FramingHalfAngle * MathF.PI / 180f);
        if (distance >= needed) return viewpoint;
        var back = distance > 1e-3f ? away / distance : -Vector3.UnitX;
        var moved = structure + back * needed;
        return new Vector3(moved.X, viewpoint.Y, moved.Z);
    }

    public static void Apply(MainCameraFollow follow)
    {
        follow.distance = Distance;
        follow.height = Height;
        follow.heightDamping = HeightDamping;
    }
}
