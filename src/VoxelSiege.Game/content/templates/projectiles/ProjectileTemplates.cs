using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The projectile templates, indexed by ammunition id. Kinds whose own behaviour is not in the game yet fire the
/// standard ball under their own name (the heavy ball with its own mass), so every id of the loadout works.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>Masses the launch forces and the preview are tuned for.</summary>
    public const float BallMass = 10f;
    public const float HeavyBallMass = 15f;
    public const float BallDiameter = 0.7f;
    /// <summary>
    /// A little wider than the visible ball, and well below the muzzle's height at the lowest barrel setting, so a
    /// shot never grazes the ground as it leaves; what a fast ball passes between two steps is caught by its sweep.
    /// </summary>
    public const float TriggerRadius = 0.5f;

    private static readonly Material Iron = new("CannonBallIron", new Color(0.13f, 0.13f, 0.15f)) { smoothness = 0.7f };

    public static Template[] CreateAll(Template explosion, Template expSound, AudioClip? sound)
    {
        var list = new Template[CannonRoster.AmmoCount];
        for (var id = 0; id < list.Length; id++)
        {
            var mass = id == CannonRoster.SuperHeavy ? HeavyBallMass : BallMass;
            list[id] = StandardBall(CannonRoster.ammoNames[id], mass, explosion, expSound, sound);
        }
        return list;
    }

    private static Template StandardBall(string name, float mass, Template explosion, Template expSound, AudioClip? sound) => new(name, root =>
    {
        root.tag = Tags.CannonBall;
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = TriggerRadius;
        var ball = root.AddComponent<CannonBall>();
        ball.explosion = explosion;
        ball.expSound = expSound;
        ball.sound = sound;
        var look = root.AddComponent<MeshRenderer>();
        look.shape = Shape.Sphere;
        look.material = Iron;
        look.size = new Vector3(BallDiameter);
        if (name is "Fireball" or "FlamingInferno") EffectTemplates.AddFire(root.transform);
    });
}
