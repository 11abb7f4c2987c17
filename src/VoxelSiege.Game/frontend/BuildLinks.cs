using System.Reflection;

namespace VoxelSiege.Game.Frontend;

/// <summary>The game's web pages, settings of the build (assembly metadata set in the project file).</summary>
public static class BuildLinks
{
    public static string privacyPolicyPage { get; } = Setting("PrivacyPolicyPage");

    private static string Setting(string key)
        => typeof(BuildLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value
           ?? throw new InvalidOperationException($"The build sets no '{key}' page.");
}
