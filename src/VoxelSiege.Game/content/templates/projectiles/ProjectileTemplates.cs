using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>The projectile templates by ammunition id, as the ammunition table builds them: each carries its own class, look and sound.</summary>
public static class ProjectileTemplates
{
    /// <summary>Masses the launch forces and the preview are tuned for.</summary>
    public const float BallMass = 10f;
    public const float HeavyBallMass = 15f;

    public static Template[] CreateAll(ProjectileKit kit) => AmmoTable.all.Select(k => k.template(kit)).ToArray();
}
