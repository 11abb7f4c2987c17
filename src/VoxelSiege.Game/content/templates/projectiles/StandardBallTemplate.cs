/*
 * Builds the standard iron ball, and through Named the same ball under another name and mass,
 * which ProjectileTemplates falls back on for an id without a builder.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Audio;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>The standard ball (ammunition 0): a plain iron ball with the large blast.</summary>
public static class StandardBallTemplate
{
    public static readonly Material Iron = new("CannonBallIron", new Color(0.13f, 0.13f, 0.15f)) { smoothness = 0.7f };

    public static Template Create(ProjectileKit kit) => Named(CannonRoster.ammoNames[CannonRoster.StandardBall], ProjectileTemplates.BallMass, kit);

    public static Template Named(string name, float mass, ProjectileKit kit) => new(name, root =>
    {
        // No radius is passed, so the trigger keeps its default of 0.5 around a ball whose visible
        // radius is 0.35.
        ProjectileParts.Body(root, mass);
        var ball = root.AddComponent<CannonBall>();
        ball.explosion = kit.explosion;
        ball.expSound = kit.expSound;
        ball.sound = GameSounds.Clip("ExplosionLarge");
        ProjectileParts.Ball(root, Iron);
        if (name is "FlamingInferno") EffectTemplates.AddFire(root.transform);
    });
}
