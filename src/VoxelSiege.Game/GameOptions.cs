using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Editor;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game;

/// <summary>How the executable asked the game to start.</summary>
public sealed class GameOptions
{
    /// <summary>Start straight in this level (1-400) instead of the main menu.</summary>
    public int? startLevel;
    /// <summary>Let the aiming bot play through the real controls.</summary>
    public bool autoplay;
    /// <summary>The bot quits the game when the first level it plays has ended (for playtests).</summary>
    public bool quitAfterLevel;
    /// <summary>The bot misses its aim by up to so many degrees, in a random direction, as a less careful player would.</summary>
    public float aimErrorDegrees;
    /// <summary>Where the level data files are; the "content/levels" folder beside the program unless given.</summary>
    public string? levelFolder;
    /// <summary>The player's account and its cloud saved games; without them progress stays on this device.</summary>
    public IGameServices? gameServices;
    public ICloudSave? cloudSave;
    /// <summary>The rewarded-advert provider; the house adverts unless given.</summary>
    public IRewardedAds? adverts;
    /// <summary>The device's reminders; kept under the data folder unless given.</summary>
    public ILocalNotifications? notifications;
    /// <summary>A cannon and ammunition owned and selected for this run before the first scene.</summary>
    public RunLoadout? loadout;
    /// <summary>The advertising consent and the region lookup; without them start-up asks nothing.</summary>
    public IAdvertisingConsent? consent;
    public IPrivacyRegion? region;
    /// <summary>Play this level file at once (a player's own level: no coins, its own stars).</summary>
    public string? playFile;
    /// <summary>Open the editor on this level file (a new level of its name when it is not there yet).</summary>
    public string? editFile;
    /// <summary>
    /// A big shot replays by itself unless the settings say otherwise; runs whose input is timed to the frame (input
    /// scripts, tests) turn this off so no replay starts under their steps.
    /// </summary>
    public bool automaticReplayDefault = true;
    /// <summary>A replay file to play in the replay theatre first; the main menu follows it.</summary>
    public string? replayFile;
}
