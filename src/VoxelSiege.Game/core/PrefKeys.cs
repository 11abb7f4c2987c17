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
}
