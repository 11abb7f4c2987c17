/*
 * Holds the tag strings in one place, so code that looks an object up by tag, as the shots display
 * does, shares one spelling.
 */
namespace VoxelSiege.Game.Core;

/// <summary>Object tags; tags are the only type test between objects that touch.</summary>
public static class Tags
{
    public const string Structures = "Structures";
    public const string CubeHit = "CubeHit";
    public const string HitEnd = "HitEnd";
    public const string Terrain = "Terrain";
    public const string Obstacle = "Obstacle";
    /// <summary>
    /// ShotsLeft searches for this tag every LateUpdate; while nothing carries it, the shown count
    /// stays unchanged.
    /// </summary>
    public const string Cannon = "Cannon";
    public const string CannonBall = "CannonBall";
    public const string Ghost = "Ghost";
    public const string IronShot = "IronShot";
    /// <summary>
    /// Lower-case value, unlike the constant's name; ordinal string comparison treats "Grapes" as
    /// different.
    /// </summary>
    public const string Grapes = "grapes";
    public const string SentryTrigger = "SentryTrigger";
    public const string SpawnedDFA = "SpawnedDFA";
    public const string Untagged = "Untagged";
    public const string LevelUI = "LevelUI";
    public const string LevelManager = "LevelManager";
    public const string MainCamera = "MainCamera";
}
