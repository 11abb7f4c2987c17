namespace VoxelSiege.Game.Core;

/// <summary>The scene indices and ranges the game keys on. Level number = scene index - 1.</summary>
public static class SceneRanges
{
    public const int Startup = 0;
    public const int MainMenu = 1;
    public const int FirstLevel = 2;
    public const int LastLevel = 401;
    public const int LevelCount = LastLevel - FirstLevel + 1;
    /// <summary>The level editor, after the levels.</summary>
    public const int Editor = 402;
    /// <summary>The replay theatre, where a saved shot plays with nothing of its level running.</summary>
    public const int ReplayTheatre = 403;

    /// <summary>The level whose first shot the tutorial plays; the cannon does not turn there until it is done.</summary>
    public const int TutorialLevel = 1;

    /// <summary>The first level of the two weightless areas (301-400): there a three-star collapse floats away.</summary>
    public const int FirstWeightlessLevel = 301;

    /// <summary>
    /// The last scene (level 299) in which a blast gives the cubes it releases gravity. Blasts turn weightless one
    /// level before the weightless areas: level 300 releases its cubes weightless on a blast, while its three-star
    /// collapse still falls.
    /// </summary>
    public const int LastSceneWhereBlastsGiveGravity = FirstWeightlessLevel - 1;

    /// <summary>Levels 201-300, where the Mortar fires with one fixed force whatever its set-up power.</summary>
    public const int FirstMortarFixedPowerLevel = 201;
    public const int LastMortarFixedPowerLevel = 300;

    public static bool IsLevel(int sceneIndex) => sceneIndex is >= FirstLevel and <= LastLevel;

    public static int LevelNumber(int sceneIndex) => sceneIndex - 1;

    public static int SceneOfLevel(int level) => level + 1;

    /// <summary>The tutorial's level, or a scene before the levels: a cannon here waits for the tutorial.</summary>
    public static bool WaitsForTutorial(int sceneIndex) => sceneIndex <= SceneOfLevel(TutorialLevel);

    /// <summary>Whether a blast gives the cubes it releases gravity here (see <see cref="LastSceneWhereBlastsGiveGravity"/>).</summary>
    public static bool BlastGivesGravity(int sceneIndex) => sceneIndex <= LastSceneWhereBlastsGiveGravity;

    /// <summary>Whether the three-star collapse falls here, or drifts weightless from level 301 on.</summary>
    public static bool CollapseFalls(int sceneIndex) => LevelNumber(sceneIndex) < FirstWeightlessLevel;

    public static bool IsMortarFixedPowerLevel(int sceneIndex)
        => LevelNumber(sceneIndex) is >= FirstMortarFixedPowerLevel and <= LastMortarFixedPowerLevel;

    /// <summary>Entry of the six area landscapes for scenes 2-301 (fifty levels each); none from 302 on.</summary>
    public static int? LandscapeIndex(int sceneIndex) => sceneIndex is >= 2 and <= 301 ? (sceneIndex - 2) / 50 : null;

    /// <summary>Levels whose own obstacle camera is shown between shots.</summary>
    public static bool IsSpecialCameraLevel(int sceneIndex) => sceneIndex is >= 322 and <= 331 or >= 392 and <= 401;

    /// <summary>Area of a hundred levels (0-3) for music and looks, or null outside the levels.</summary>
    public static int? MusicArea(int sceneIndex) => IsLevel(sceneIndex) ? (sceneIndex - 2) / 100 : null;

    /// <summary>Coins a win pays in a scene by stars (1-3).</summary>
    public static int CoinReward(int sceneIndex, int stars)
    {
        int[] band = sceneIndex switch
        {
            >= 2 and <= 25 => [100, 150, 250],
            >= 26 and <= 51 => [150, 200, 400],
            >= 52 and <= 101 => [200, 250, 500],
            >= 102 and <= 151 => [250, 400, 600],
            >= 152 and <= 201 => [350, 500, 750],
            >= 202 and <= 401 => [500, 750, 1000],
            _ => [100, 150, 250],
        };
        return band[Math.Clamp(stars, 1, 3) - 1];
    }
}
