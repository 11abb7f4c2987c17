namespace VoxelSiege.Game.Core;

/// <summary>Every key of the device preferences. A missing int reads as 0, a missing string as "".</summary>
public static class PrefKeys
{
    /// <summary>0 until the main menu has been shown once, then 1; while 0 the first-run set-up runs at every start.</summary>
    public const string SavedFirstRun = "savedFirstRun";
    /// <summary>1: physics step 0.033 s with lower forces, 0: step 0.02 s.</summary>
    public const string PerformanceMode = "PerformanceMode";
    /// <summary>1: muted, 0: sound on.</summary>
    public const string Sound = "Sound";
    public const string Inverted = "Inverted";
    public const string Notifications = "Notifications";
    public const string HasDoneTutorial = "HasDoneTutorial";
    /// <summary>1 when the tutorial played level 1 automatically.</summary>
    public const string OptInAutoPlay = "OptInAutoPlay";
    /// <summary>0 follow, 1 follow and spin, 2 static.</summary>
    public const string CameraFollowSetting = "CameraFollowSetting";
    public const string UserReview = "userReview";
    public const string ReviewChecker = "ReviewChecker";
    public const string HasRequestedOnce = "HasRequestedOnce";
    public const string HasRequestedTwice = "HasRequestedTwice";
    public const string DontAskAgain = "DontAskAgain";
    /// <summary>Date of the last daily reward, as text.</summary>
    public const string OldTime = "oldTime";
    /// <summary>Read by the daily reward; nothing writes it.</summary>
    public const string FirstRun = "firstRun";
    /// <summary>Desktop only. 1: the window fills the screen, 0: a window.</summary>
    public const string Fullscreen = "Fullscreen";
    /// <summary>Desktop only. 0: high, 1: low (no anti-aliasing, no shadows).</summary>
    public const string GraphicsQuality = "GraphicsQuality";
    /// <summary>Desktop only. Why the quality was chosen for the player: "software" when the first start found no graphics card.</summary>
    public const string GraphicsQualityReason = "GraphicsQualityReason";
    /// <summary>Desktop only. 0 a window, 1 borderless full screen, 2 exclusive full screen.</summary>
    public const string WindowMode = "WindowMode";
    /// <summary>Desktop only. 1: frames wait for the display's refresh (the default), 0: they do not.</summary>
    public const string VSync = "VSync";
    /// <summary>Desktop only. Most frames a second; 0 none. Absent: the game's own rate.</summary>
    public const string FrameCap = "FrameCap";
    /// <summary>Volumes from 0 to 100 (absent: 100); the "Sound" switch mutes both.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>Size of the level's buttons and counters, in percent (100-200).</summary>
    public const string InterfaceScale = "InterfaceScale";
    /// <summary>1: camera shakes a quarter as strong, flashes dimmed.</summary>
    public const string ReduceMotion = "ReduceMotion";
    /// <summary>1: a shot that brings down more than a third of the structure replays by itself, 0: never. Absent: on, except in input-script runs.</summary>
    public const string AutoReplay = "AutoReplay";
}
