/*
 * Describes one cannon as a template whose root object is both the pivot and the carrier of the
 * controller. The build delegate prepares the root, hangs the barrel and carriage under it, makes
 * the muzzle with its trajectory preview, and finally wires the results into the controller. The
 * crosshair step must follow the muzzle step, because it attaches itself to the preview made
 * there. Part positions are measured from the trunnion, so heights below it are negative.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The Culverin: a bronze barrel on a wooden field carriage. The root is the trunnion (the pivot the barrel turns
/// on) and fires along its local x axis; the carriage below stays level and only follows the yaw.
/// </summary>
public static class CulverinTemplate
{
    /// <summary>
    /// The carriage is drawn to fit this height: wheels dropped by 0.68 with a radius of 0.47 reach
    /// exactly 1.15 below the pivot. Change it together with the wheel drop and the trail.
    /// </summary>
    public const float TrunnionHeight = 1.15f;
    /// <summary>
    /// Puts the launch point 0.15 ahead of the bore's centre at x = 2.6. Reshaping the barrel does
    /// not move it.
    /// </summary>
    public const float MuzzleDistance = 2.75f;

    public static Template Create(CannonKit kit) => new(CannonRoster.cannonNames[CannonRoster.Culverin], root => Build(root, kit.muzzleBlast));

    private static void Build(GameObject root, Template muzzleBlast)
    {
        root.tag = Tags.Cannon;
        root.transform.localPosition = new Vector3(0f, TrunnionHeight, 0f);
        var controller = root.AddComponent<CannonController>();

        BuildBarrel(root.transform);
        BuildCarriage(root.transform);

        var (muzzle, preview, line) = CannonParts.Muzzle(root.transform, new Vector3(MuzzleDistance, 0f, 0f), root, segmentCount: 30, segmentScale: 1.5f);
        var crosshair = CannonParts.Crosshair(root.transform, preview);

        controller.shotPos = muzzle;
        controller.explosion = muzzleBlast;
        controller.crosshair = crosshair;
        controller.aimAssistUpgrade = preview;
        controller.aimAssistRenderer = line;
    }

    private static void BuildBarrel(Transform root)
    {
        var barrel = TemplateParts.Child(root, "Barrel");
        // Lays a cylinder's y axis along the barrel, so the middle number of a size runs
        // lengthwise and the outer two are the thickness.
        var alongX = VectorMath.Euler(0f, 0f, -90f);
        Shape(barrel.transform, "Tube", Engine.Shape.Cylinder, CannonLooks.Bronze, new Vector3(0.95f, 0f, 0f), new Vector3(0.5f, 3.4f, 0.5f), alongX);
        Shape(barrel.transform, "Chamber", Engine.Shape.Cylinder, CannonLooks.Bronze, new Vector3(-0.3f, 0f, 0f), new Vector3(0.66f, 0.9f, 0.66f), alongX);
        Shape(barrel.transform, "Breech", Engine.Shape.Sphere, CannonLooks.Bronze, new Vector3(-0.75f, 0f, 0f), new Vector3(0.64f, 0.64f, 0.64f));
        Shape(barrel.transform, "Cascabel", Engine.Shape.Sphere, CannonLooks.DarkBronze, new Vector3(-1.12f, 0f, 0f), new Vector3(0.24f, 0.24f, 0.24f));
        foreach (var x in new[] { 0.25f, 1.3f })
            Shape(barrel.transform, "Ring", Engine.Shape.Cylinder, CannonLooks.DarkBronze, new Vector3(x, 0f, 0f), new Vector3(0.6f, 0.12f, 0.6f), alongX);
        Shape(barrel.transform, "Muzzle", Engine.Shape.Cylinder, CannonLooks.DarkBronze, new Vector3(2.5f, 0f, 0f), new Vector3(0.68f, 0.32f, 0.68f), alongX);
        Shape(barrel.transform, "Bore", Engine.Shape.Cylinder, CannonLooks.Bore, new Vector3(2.6f, 0f, 0f), new Vector3(0.32f, 0.14f, 0.32f), alongX);
        var trunnion = VectorMath.Euler(90f, 0f, 0f);
        Shape(barrel.transform, "Trunnion", Engine.Shape.Cylinder, CannonLooks.DarkBronze, Vector3.Zero, new Vector3(0.22f, 0.95f, 0.22f), trunnion);
    }

    private static void BuildCarriage(Transform root)
    {
        var carriage = TemplateParts.Child(root, "Carriage");
        // Parented to the root, the carriage would pitch with the barrel; this component is there
        // to keep it level.
        carriage.AddComponent<CarriageStand>();
        var t = carriage.transform;
        foreach (var side in new[] { -1f, 1f })
            Shape(t, "Cheek", Engine.Shape.Box, CannonLooks.Wood, new Vector3(-0.35f, -0.42f, 0.36f * side), new Vector3(1.9f, 0.62f, 0.14f), VectorMath.Euler(0f, 0f, -8f));
        CannonParts.Wheels(t, wheelDrop: 0.68f, track: 0.62f, diameter: 0.94f);
        // The 12 degree tilt lowers the rear end by 0.75 * sin 12, about 0.16, to 1.01 below the
        // pivot, so its underside ends just above the ground.
        Shape(t, "Trail", Engine.Shape.Box, CannonLooks.Wood, new Vector3(-1.55f, -0.85f, 0f), new Vector3(1.5f, 0.2f, 0.5f), VectorMath.Euler(0f, 0f, 12f));
        Shape(t, "Transom", Engine.Shape.Box, CannonLooks.Wood, new Vector3(-0.6f, -0.55f, 0f), new Vector3(0.25f, 0.3f, 0.6f));
    }

    /// <summary>
    /// Sharing its name with the shape enum, this method hides it in expressions here, so callers
    /// write Engine.Shape.
    /// </summary>
    private static void Shape(Transform parent, string name, Shape shape, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
        => CannonParts.Shape(parent, name, shape, material, position, size, rotation);
}
