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
    public bool noAds;
    public int? cannon;
    public int? ammo;
    public bool demo;
    public bool help;
}
