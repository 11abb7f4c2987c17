/*
 * Describes an energy cannon as a template: a root that is the barrel's pivot and carries the
 * controller, a barrel that turns with it, and a pedestal on a separate handle that the controller
 * poses. The build sets the firing limits, assembles both models, creates the muzzle and its
 * preview line, recolours that line, and then gives the controller its references. The firing
 * effect and the time-freeze animation come from the holographic effects, not from the shared
 * cannon kit. Materials are static and shared by the cannons built here.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Effects;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The Phaser: a white-and-steel energy emitter with glowing coils, on a turning pedestal. The root is the barrel
/// (the controller's object fires along its right axis and turns with it); the pedestal under it is its own part
/// and follows the yaw only.
/// </summary>
public static class PhaserTemplate
{
    /// <summary>
    /// Pedestal heights are measured down from this pivot: the base's centre at -1.2 ends up 0.1
    /// above the ground. Raising the pivot alone would lift the whole pedestal.
    /// </summary>
    public const float PivotHeight = 1.3f;
    /// <summary>
    /// Sits 0.08 in front of the lens centre at x = 2.52, so shots and the preview line start just
    /// outside the glass.
    /// </summary>
    public const float MuzzleDistance = 2.6f;
    /// <summary>Template clamps of the elevation, in degrees above level.</summary>
    public const float MinElevation = -5f;
    public const float MaxElevation = 45f;
    public const float FirePower = 60000f;

    /// <summary>
    /// Shared instances: changing a colour or smoothness at run time shows on every part that uses
    /// the material, on all cannons built from this template.
    /// </summary>
    private static readonly Material Shell = new("PhaserShell", new Color(0.86f, 0.88f, 0.9f)) { smoothness = 0.85f };
    private static readonly Material Steel = new("PhaserSteel", new Color(0.25f, 0.27f, 0.3f)) { smoothness = 0.7f };
    private static readonly Material Coil = HoloEffects.Glow("PhaserCoil", HoloEffects.Cyan);
    private static readonly Material Lens = HoloEffects.Glow("PhaserLens", Color.Lerp(HoloEffects.Cyan, Color.White, 0.5f));

    public static Template Create(CannonKit kit) => new(CannonRoster.cannonNames[CannonRoster.Phaser], Build);

    private static void Build(GameObject root)
    {
        root.tag = Tags.Cannon;
        root.transform.localPosition = new Vector3(0f, PivotHeight, 0f);
        var controller = root.AddComponent<PhaserController>();
        controller.firePower = FirePower;
        controller.minRotation = MinElevation;
        controller.maxRotation = MaxElevation;
        // Starts the cannon with the full allowance that the controller itself defines, so the two
        // cannot drift apart.
        controller.shotsLeftCannon = PhaserController.ShotsPerLevel;

        BuildBarrel(root.transform);
        var handle = TemplateParts.Child(root.transform, "CannonHandle");
        // The controller lays the mount on its back (a quarter turn about x); the model inside stands it up again.
        var model = TemplateParts.Child(handle.transform, "Pedestal");
        // This has to cancel the turn the controller gives the handle, so change both together. It
        // sits on the inner model because the handle's own rotation belongs to the controller.
        model.transform.localRotation = VectorMath.Euler(89.98f, 0f, 0f);
        BuildPedestal(model.transform);

        var (muzzle, _, line) = CannonParts.Muzzle(root.transform, new Vector3(MuzzleDistance, 0f, 0f), root, segmentCount: 30, segmentScale: 1.5f);
        // The muzzle step has already coloured the line white to amber, so these colours must be
        // set after it. The start follows the lens material and the far end fades to 0.3 opacity.
        line.startColor = Lens.color.WithAlpha(0.95f);
        line.endColor = HoloEffects.Cyan.WithAlpha(0.3f);
        controller.cannon = root;
        controller.cannonHandle = handle;
        controller.shotPos = muzzle;
        controller.explosion = HoloEffects.Charge();
        controller.aimAssistRenderer = line;
        controller.timeFreezeAnim = HoloEffects.TimeFreeze(root.transform);
    }

    private static void BuildBarrel(Transform root)
    {
        var barrel = TemplateParts.Child(root, "Barrel");
        // Lays the y axis of cylinders and the capsule along the barrel, so the middle size runs
        // lengthwise. Boxes are left unturned and keep their sizes in plain x, y, z order.
        var alongX = VectorMath.Euler(0f, 0f, -90f);
        CannonParts.Shape(barrel.transform, "Body", Shape.Capsule, Shell, new Vector3(0.6f, 0f, 0f), new Vector3(0.7f, 2.6f, 0.7f), alongX);
        CannonParts.Shape(barrel.transform, "Emitter", Shape.Cylinder, Steel, new Vector3(2.05f, 0f, 0f), new Vector3(0.46f, 0.9f, 0.46f), alongX);
        CannonParts.Shape(barrel.transform, "Lens", Shape.Cylinder, Lens, new Vector3(2.52f, 0f, 0f), new Vector3(0.34f, 0.06f, 0.34f), alongX);
        foreach (var x in new[] { 1.2f, 1.55f, 1.9f })
            CannonParts.Shape(barrel.transform, "Coil", Shape.Cylinder, Coil, new Vector3(x, 0f, 0f), new Vector3(0.62f, 0.08f, 0.62f), alongX);
        CannonParts.Shape(barrel.transform, "PowerCell", Shape.Box, Steel, new Vector3(-0.35f, 0.42f, 0f), new Vector3(0.9f, 0.22f, 0.42f));
        // The cell's top is at 0.42 + 0.11 = 0.53 and this strip spans 0.52 to 0.56, so it is
        // slightly sunk in and shows 0.03 above, without coplanar faces that would flicker.
        CannonParts.Shape(barrel.transform, "CellGlow", Shape.Box, Coil, new Vector3(-0.35f, 0.54f, 0f), new Vector3(0.7f, 0.04f, 0.22f));
        // The outer faces reach 0.42 + 0.03 = 0.45 to the side, while the fork's inner faces stand
        // at 0.55. Keep that gap, or the fins cut into the fork as the barrel pitches.
        foreach (var side in new[] { -1f, 1f })
            CannonParts.Shape(barrel.transform, "Fin", Shape.Box, Steel, new Vector3(-0.45f, 0f, 0.42f * side), new Vector3(0.9f, 0.5f, 0.06f));
        CannonParts.Shape(barrel.transform, "Pivot", Shape.Cylinder, Steel, Vector3.Zero, new Vector3(0.3f, 1.1f, 0.3f), VectorMath.Euler(90f, 0f, 0f));
    }

    /// <summary>The pedestal, upright in its own frame below the pivot: a fork on a turntable on a round base.</summary>
    private static void BuildPedestal(Transform pedestal)
    {
        CannonParts.Shape(pedestal, "Base", Shape.Cylinder, Steel, new Vector3(0f, -1.2f, 0f), new Vector3(2f, 0.2f, 2f));
        CannonParts.Shape(pedestal, "BaseGlow", Shape.Cylinder, Coil, new Vector3(0f, -1.08f, 0f), new Vector3(1.7f, 0.04f, 1.7f));
        CannonParts.Shape(pedestal, "Turntable", Shape.Cylinder, Shell, new Vector3(0f, -0.95f, 0f), new Vector3(1.3f, 0.3f, 1.3f));
        CannonParts.Shape(pedestal, "Column", Shape.Cylinder, Steel, new Vector3(0f, -0.6f, 0f), new Vector3(0.45f, 0.5f, 0.45f));
        foreach (var side in new[] { -1f, 1f })
            CannonParts.Shape(pedestal, "Fork", Shape.Box, Shell, new Vector3(0f, -0.2f, 0.62f * side), new Vector3(0.4f, 0.9f, 0.14f));
        // Joins the two fork arms: its half width of 0.69 matches their outer faces (0.62 + 0.07),
        // and its top at -0.55 overlaps their feet, which end at -0.65.
        CannonParts.Shape(pedestal, "Yoke", Shape.Box, Shell, new Vector3(0f, -0.62f, 0f), new Vector3(0.4f, 0.14f, 1.38f));
    }
}
