namespace VoxelSiege.Game.Editor;

/// <summary>Angles as a level file is best written with them: from 0 up to 360 degrees, whole where they can be.</summary>
public static class Angles
{
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        return MathF.Abs(wrapped - MathF.Round(wrapped)) < 1e-3f ? MathF.Round(wrapped) % 360f : wrapped;
    }
}
