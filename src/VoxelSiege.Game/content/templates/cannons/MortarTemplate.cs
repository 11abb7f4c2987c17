using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The Mortar: a short, wide bronze barrel on trunnions over a squat oak bed. The root is the barrel (the
/// controller's object fires along its right axis and turns with it); the bed under it turns with the yaw only.
/// </summary>
public static class MortarTemplate
{
    public const float TrunnionHeight = 1.05f;
    public const float MuzzleDistance = 1.35f;
    /// <summary>Template clamps of the elevation offset: the barrel rises from 45 to 85 degrees.</summary>
    public const float MinElevation = 0f;
    public const float MaxElevation = 40f;
    /// <summary>Launch force of an ordinary shot outside the levels that set their own.</summary>
    public const float FirePower = 50000f;

    public static Template Create(CannonKit kit) => new(CannonRoster.cannonNames[CannonRoster.Mortar], root => Build(root, kit.muzzleBlast));

    private static void Build(GameObject root, Template muzzleBlast)
    {
        root.tag = Tags.Cannon;
        root.transform.localPosition = new Vector3(0f, TrunnionHeight, 0f);
        var controller = root.AddComponent<MortarController>();
        controller.firePower = FirePower;
        controller.minRotation = MinElevation;
        controller.maxRotation = MaxElevation;

        BuildBarrel(root.transform);
        var body = TemplateParts.Child(root.transform, "MortarBody");
        // The controller stands the body on its head (a half turn about x); the model inside turns it back.
        var model = TemplateParts.Child(body.transform, "Bed");
        model.transform.localRotation = VectorMath.Euler(180f, 0f, 0f);
        BuildBed(model.transform);

        var (muzzle, preview, line) = CannonParts.Muzzle(root.transform, new Vector3(MuzzleDistance, 0f, 0f), root, segmentCount: 40, segmentScale: 2f);
        controller.mortar = root;
        controller.mortarBody = body;
        controller.shotPos = muzzle;
        controller.explosion = muzzleBlast;
        controller.aimAssistUpgrade = preview;
        controller.aimAssistRenderer = line;
    }

    private static void BuildBarrel(Transform root)
    {
        var barrel = TemplateParts.Child(root, "Barrel");
        var alongX = VectorMath.Euler(0f, 0f, -90f);
        CannonParts.Shape(barrel.transform, "Tube", Shape.Cylinder, CannonLooks.Bronze, new Vector3(0.45f, 0f, 0f), new Vector3(0.95f, 1.5f, 0.95f), alongX);
        CannonParts.Shape(barrel.transform, "Chamber", Shape.Sphere, CannonLooks.Bronze, new Vector3(-0.3f, 0f, 0f), new Vector3(1.05f, 1.05f, 1.05f));
        CannonParts.Shape(barrel.transform, "Lip", Shape.Cylinder, CannonLooks.DarkBronze, new Vector3(1.18f, 0f, 0f), new Vector3(1.15f, 0.22f, 1.15f), alongX);
        CannonParts.Shape(barrel.transform, "Bore", Shape.Cylinder, CannonLooks.Bore, new Vector3(1.26f, 0f, 0f), new Vector3(0.68f, 0.1f, 0.68f), alongX);
        foreach (var x in new[] { 0.05f, 0.7f })
            CannonParts.Shape(barrel.transform, "Ring", Shape.Cylinder, CannonLooks.DarkBronze, new Vector3(x, 0f, 0f), new Vector3(1.04f, 0.1f, 1.04f), alongX);
        CannonParts.Shape(barrel.transform, "Trunnion", Shape.Cylinder, CannonLooks.DarkBronze, Vector3.Zero, new Vector3(0.26f, 1.5f, 0.26f), VectorMath.Euler(90f, 0f, 0f));
    }

    /// <summary>The bed, built upright in its own frame below the trunnions: two cheeks on a plank base with iron bands.</summary>
    private static void BuildBed(Transform bed)
    {
        CannonParts.Shape(bed, "Base", Shape.Box, CannonLooks.Wood, new Vector3(-0.1f, -0.88f, 0f), new Vector3(2.1f, 0.34f, 1.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            CannonParts.Shape(bed, "Cheek", Shape.Box, CannonLooks.Wood, new Vector3(-0.05f, -0.4f, 0.66f * side), new Vector3(1.5f, 0.7f, 0.2f));
            CannonParts.Shape(bed, "CapSquare", Shape.Box, CannonLooks.Iron, new Vector3(0f, -0.05f, 0.66f * side), new Vector3(0.42f, 0.12f, 0.24f));
        }
        foreach (var x in new[] { -0.85f, 0.65f })
            CannonParts.Shape(bed, "Band", Shape.Box, CannonLooks.Iron, new Vector3(x, -0.88f, 0f), new Vector3(0.12f, 0.38f, 1.74f));
        CannonParts.Shape(bed, "Quoin", Shape.Box, CannonLooks.Wood, new Vector3(-0.75f, -0.55f, 0f), new Vector3(0.5f, 0.3f, 0.9f), VectorMath.Euler(0f, 0f, 14f));
    }
}
