using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The Ribault: nine short iron barrels bound in a block of three rows, behind an oak shield on a two-wheeled cart.
/// The root is the pivot the block turns on and fires along its local x axis; the cart stays level and follows the
/// yaw only. Muzzle i sits in row i / 3 (top first) and column i % 3 (towards +z first).
/// </summary>
public static class RibaultTemplate
{
    public const float PivotHeight = 1.2f;
    public const float MuzzleDistance = 1.75f;
    public const float BarrelSpacing = 0.3f;
    public const float FirePower = 65000f;

    public static Template Create(CannonKit kit) => new(CannonRoster.cannonNames[CannonRoster.Ribault], root => Build(root, kit.muzzleBlast, kit.strikeBall));

    /// <summary>Where muzzle <paramref name="index"/> sits in the pivot's frame.</summary>
    public static Vector3 MuzzlePosition(int index)
    {
        var row = index / 3;
        var column = index % 3;
        return new Vector3(MuzzleDistance, (1 - row) * BarrelSpacing, (1 - column) * BarrelSpacing);
    }

    private static void Build(GameObject root, Template muzzleBlast, Template strikeBall)
    {
        root.tag = Tags.Cannon;
        root.transform.localPosition = new Vector3(0f, PivotHeight, 0f);
        var controller = root.AddComponent<RibaultController>();
        controller.firePower = FirePower;
        controller.explosion = muzzleBlast;
        controller.SpawnDFABall = strikeBall;
        controller.pelletMass = RibaultShotTemplates.PelletMass;

        BuildBarrels(root.transform);
        BuildCart(root.transform);

        for (var i = 0; i < RibaultController.MuzzleCount; i++)
        {
            var muzzle = TemplateParts.Child(root.transform, "ShotPos" + i, MuzzlePosition(i));
            controller.shotPos[i] = muzzle.transform;
        }
        // The followed pellet's muzzle carries the launch model the aiming bot reads, and the preview of the fan.
        var followed = controller.shotPos[8]!.gameObject;
        var playerFire = followed.AddComponent<PlayerFire>();
        playerFire.currentCannon = root;
        controller.playerFire = playerFire;
        CannonParts.Preview(followed, playerFire, segmentCount: 30, segmentScale: 1.5f);
    }

    /// <summary>Cylinders are two units tall: their size along y is half their length.</summary>
    private static void BuildBarrels(Transform root)
    {
        var block = TemplateParts.Child(root, "Barrels");
        var alongX = VectorMath.Euler(0f, 0f, -90f);
        for (var i = 0; i < RibaultController.MuzzleCount; i++)
        {
            var at = MuzzlePosition(i);
            Shape(block.transform, "Barrel", Engine.Shape.Cylinder, CannonLooks.Iron, new Vector3(0.625f, at.Y, at.Z), new Vector3(0.24f, 1.125f, 0.24f), alongX);
            Shape(block.transform, "Lip", Engine.Shape.Cylinder, CannonLooks.DarkBronze, new Vector3(MuzzleDistance - 0.08f, at.Y, at.Z), new Vector3(0.28f, 0.06f, 0.28f), alongX);
            Shape(block.transform, "Bore", Engine.Shape.Cylinder, CannonLooks.Bore, new Vector3(MuzzleDistance - 0.01f, at.Y, at.Z), new Vector3(0.13f, 0.02f, 0.13f), alongX);
        }
        foreach (var x in new[] { -0.3f, 0.6f, 1.4f })
            Shape(block.transform, "Hoop", Engine.Shape.Box, CannonLooks.DarkBronze, new Vector3(x, 0f, 0f), new Vector3(0.1f, 0.98f, 0.98f));
        Shape(block.transform, "Breech", Engine.Shape.Box, CannonLooks.Wood, new Vector3(-0.6f, 0f, 0f), new Vector3(0.4f, 1.02f, 1.02f));
        Shape(block.transform, "Trunnion", Engine.Shape.Cylinder, CannonLooks.Iron, new Vector3(-0.2f, 0f, 0f), new Vector3(0.16f, 0.75f, 0.16f), VectorMath.Euler(90f, 0f, 0f));
    }

    private static void BuildCart(Transform root)
    {
        var cart = TemplateParts.Child(root, "Cart");
        cart.AddComponent<CarriageStand>();
        var t = cart.transform;
        // The shield stands behind the barrels' breeches, where the gunners shelter.
        Shape(t, "Shield", Engine.Shape.Box, CannonLooks.Wood, new Vector3(-1.05f, 0.15f, 0f), new Vector3(0.12f, 1.7f, 1.9f));
        foreach (var z in new[] { -0.8f, 0f, 0.8f })
            Shape(t, "Strap", Engine.Shape.Box, CannonLooks.Iron, new Vector3(-1.12f, 0.15f, z), new Vector3(0.04f, 1.72f, 0.1f));
        foreach (var side in new[] { -1f, 1f })
            Shape(t, "Cheek", Engine.Shape.Box, CannonLooks.Wood, new Vector3(-0.2f, -0.55f, 0.56f * side), new Vector3(1.9f, 0.5f, 0.12f));
        Shape(t, "Bed", Engine.Shape.Box, CannonLooks.Wood, new Vector3(-0.2f, -0.72f, 0f), new Vector3(1.9f, 0.14f, 1.1f));
        CannonParts.Wheels(t, wheelDrop: 0.72f, track: 0.72f, diameter: 0.96f);
        Shape(t, "Trail", Engine.Shape.Box, CannonLooks.Wood, new Vector3(-1.8f, -0.9f, 0f), new Vector3(1.4f, 0.18f, 0.4f), VectorMath.Euler(0f, 0f, 10f));
    }

    private static void Shape(Transform parent, string name, Shape shape, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
        => CannonParts.Shape(parent, name, shape, material, position, size, rotation);
}
