namespace VoxelSiege.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed class HostOptions
{
    public bool headless;
    public string? dataDirectory;
    public string? cloudDirectory;
    public int? level;
    public int? frames;
    public string? screenshotPath;
    public string? reportPath;
    /// <summary>Where each frame's time is written, one line a frame.</summary>
    public string? frameLogPath;
    /// <summary>Where the memory in use is written at each scene's first frame.</summary>
    public string? memoryLogPath;
    public int seed = 12345;
    public string? inputPath;
    /// <summary>The title of the reminder the game is started from.</summary>
    public string? openNotification;
    public bool autoplay;
    public bool noAds;
    public bool quitAfterLevel;
    public float aimErrorDegrees;
    public int? cannon;
    public int? ammo;
    public string? playFile;
    /// <summary>A replay file to play (the window) or to check and summarise (headless).</summary>
    public string? replayFile;
    public string? editFile;
    /// <summary>Threads a physics step may use; one headless (playtests run many processes), a few in the window.</summary>
    public int? physicsThreads;
    public bool demo;
    public bool help;
    public bool version;
    /// <summary>Throws an error at this frame, to try the crash handling.</summary>
    public int? crashAtFrame;
    /// <summary>Where the level data files are read from; the folder beside the program unless a test gives one.</summary>
    public string? levelFolder;
    /// <summary>Two-letter country code that decides whether the consent is asked (in the EEA); the system locale when not given.</summary>
    public string? region;
}
