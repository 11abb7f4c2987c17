using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>What the projectile templates share: the impact explosion and the sound source of its blast.</summary>
public sealed record ProjectileKit(Template explosion, Template expSound);

/// <summary>
/// The projectile templates, registered by ammunition id in this one place: each kind's template carries its own
/// class, look and sound. Kinds whose own behaviour is not in the game yet fire the standard ball under their own
/// name, so every id of the loadout works.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>Masses the launch forces and the preview are tuned for.</summary>
    public const float BallMass = 10f;
    public const float HeavyBallMass = 15f;

    /// <summary>The builder of each kind's template, by ammunition id.</summary>
    private static readonly Func<ProjectileKit, Template>?[] kinds =
    {
        StandardBallTemplate.Create,
        HeavyFireBouncyTemplates.SuperHeavy,
        HeavyFireBouncyTemplates.Fireball,
        HeavyFireBouncyTemplates.BouncyBall,
        GrapeAndTornadoTemplates.GrapeShot,
        GrapeAndTornadoTemplates.TornadoBall,
        RibaultShotTemplates.IronShot,
        RibaultShotTemplates.BiggerShots,
        RibaultShotTemplates.FlamingInferno,
        RibaultShotTemplates.StickyMines,
        RibaultShotTemplates.DeathFromBelow,
        RibaultShotTemplates.DeathFromAbove,
        PhaserShotTemplates.HoloBall,
        PhaserShotTemplates.ExplosiveWave,
        PhaserShotTemplates.SentryHybrid,
        PhaserShotTemplates.LaserPulse,
        PhaserShotTemplates.SingularityHolo,
        PhaserShotTemplates.MeteorHolo,
    };

    public static Template[] CreateAll(ProjectileKit kit)
    {
        var list = new Template[CannonRoster.AmmoCount];
        for (var id = 0; id < list.Length; id++)
            list[id] = id < kinds.Length && kinds[id] is { } build ? build(kit) : StandardBallTemplate.Named(CannonRoster.ammoNames[id], id == CannonRoster.SuperHeavy ? HeavyBallMass : BallMass, kit);
        return list;
    }
}
