using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>What every projectile template is built from: its body, its collider and its ball.</summary>
internal static class ProjectileParts
{
    /// <summary>
    /// A little wider than the visible ball, and well below the muzzle's height at the lowest barrel setting, so a
    /// shot never grazes the ground as it leaves; what a fast ball passes between two steps is caught by its sweep.
    /// </summary>
    public const float TriggerRadius = 0.5f;
    public const float BallDiameter = 0.7f;

    /// <summary>
    /// Tags the root "CannonBall" and gives it a body with gravity and a sphere collider: a trigger volume, or a
    /// solid one for a projectile that bounces off what it meets.
    /// </summary>
    public static Rigidbody Body(GameObject root, float mass, float radius = TriggerRadius, bool solid = false)
    {
        root.tag = Tags.CannonBall;
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = true;
        var collider = root.AddComponent<SphereCollider>();
        collider.isTrigger = !solid;
        collider.radius = radius;
        return body;
    }

    /// <summary>The visible ball, on its own child so that a kind can hide it without hiding its effects.</summary>
    public static MeshRenderer Ball(GameObject root, Material material, float diameter = BallDiameter)
    {
        var ball = TemplateParts.Child(root.transform, "Ball");
        var look = ball.AddComponent<MeshRenderer>();
        look.shape = Shape.Sphere;
        look.material = material;
        look.size = new Vector3(diameter);
        return look;
    }
}
