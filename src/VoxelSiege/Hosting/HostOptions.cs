namespace VoxelSiege.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed class HostOptions
{
    public bool headless;
    public string? dataDirectory;
    public int? level;
    public int? frames;
    public string? screenshotPath;
    public string? reportPath;
    public int seed = 12345;
    public string? inputPath;
    public bool autoplay;
    public int? cannon;
    public int? ammo;
    public bool demo;
    public bool help;
    /// <summary>Two-letter country code that decides whether the consent is asked (in the EEA); the system locale when not given.</summary>
    public string? region;
}
