using System.Reflection;

namespace VoxelSiege.Game.Frontend;

/// <summary>The game's store page links and its privacy-policy page, settings of the build (assembly metadata set in the project file).</summary>
public static class StoreLinks
{
    public static string storePage { get; } = Setting("StorePage");

    public static string sharePage { get; } = Setting("SharePage");

    public static string privacyPolicyPage { get; } = Setting("PrivacyPolicyPage");

    private static string Setting(string key)
        => typeof(StoreLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value
           ?? throw new InvalidOperationException($"The build sets no '{key}' link.");
}
