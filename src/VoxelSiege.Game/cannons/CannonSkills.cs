/*
 * Turns a press of a HUD skill button into a call on the placed cannon's controller. Use passes
 * the cannon's own id and the button to Of, which scans the table, and then runs the delegate of
 * the row it finds. That delegate casts the ICannon to the controller class it needs, so a cannon
 * of another class is left untouched. HasUpButton asks the same lookup, so its answer follows the
 * rows. Ownership keys and prices are plain data here: neither lookup nor use consults them, and
 * whether a skill is armed is kept by the controller.
 */
using System.Numerics;
using VoxelSiege.Game.Content.Art;
using VoxelSiege.Game.Core;
using static VoxelSiege.Game.Content.Art.Glyphs;
using static VoxelSiege.Game.Content.Art.SkillIcons;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// Every cannon skill, one row each, in store order: the store's skill cards, what the store may sell, the HUD's
/// skill buttons and what they do, and the skill pictures all come from here.
/// </summary>
public static class CannonSkills
{
    /// <summary>
    /// Each row's index equals its position, 0 to 11, so a new row goes at the end with the next
    /// number. A pair of cannon and button may occur once only, because Array.Find stops at the
    /// first match and a second row would never be reached. Rows with a null button never match a
    /// lookup, which is why the aim assists can leave their action null. The cannon id is compared
    /// as it is, not by ammunition family: the Mortar with Up finds no row, although it shares the
    /// Culverin's ammunition, and Use then does nothing.
    /// </summary>
    public static readonly CannonSkill[] all =
    {
        new(0, CannonRoster.Culverin, SkillButton.Left, StoreKeys.CulverinSpeed, "BOOST", 1000, "SpeedUpgrade",
            "One shot per level flies half as fast again.", c => (c as CannonController)?.EnableBoost(),
            p => Glyph(p, Sdf.Union(Bolt(V(0.08f, 0f), 0.8f), Sdf.Segment(V(-0.62f, 0.25f), V(-0.35f, 0.25f), 0.09f), Sdf.Segment(V(-0.7f, -0.05f), V(-0.42f, -0.05f), 0.09f)))),
        new(1, CannonRoster.Culverin, null, StoreKeys.CulverinAimAssist, "AIM ASSIST", 3000, "AimAssistCulverin",
            "The trajectory preview: every Culverin has it.", null, p => Glyph(p, Trajectory(0.55f))),
        new(2, CannonRoster.Culverin, SkillButton.Right, StoreKeys.CulverinGhostBall, "GHOST BALL", 5000, null,
            "A second ball of another kind follows your shot.", c => (c as CannonController)?.EnableGhostBall(), p => Glyph(p, Ghost())),
        new(3, CannonRoster.Mortar, null, StoreKeys.MortarAimAssist, "AIM ASSIST", 5000, null,
            "The trajectory preview: every Mortar has it.", null, p => Glyph(p, Sdf.Union(Trajectory(0.75f), Sdf.Ring(V(0.5f, -0.38f), 0.13f, 0.07f)))),
        new(4, CannonRoster.Mortar, SkillButton.Left, StoreKeys.MortarDiveBomb, "DIVE BOMB", 2000, null,
            "Sends the shell straight down on command.", c => (c as MortarController)?.EnableDiveBomb(),
            p => Glyph(p, Sdf.Union(Sdf.Circle(V(0f, 0.35f), 0.25f), Arrow(V(0f, 0.05f), V(0f, -0.62f), 0.14f)))),
        new(5, CannonRoster.Mortar, SkillButton.Right, StoreKeys.MortarAutoTarget, "AUTO TARGET", 10000, null,
            "The shell seeks the structure by itself.", c => (c as MortarController)?.EnableAutoTarget(), p => Glyph(p, Reticle(Vector2.Zero, 0.45f, 0.1f))),
        new(6, CannonRoster.Ribault, SkillButton.Up, StoreKeys.RibaultBarrage, "BARRAGE", 10000, null,
            "Fires a whole barrage in one go.", c => (c as RibaultController)?.ToggleBarrage(),
            p => Glyph(p, Sdf.Union(Sdf.Circle(V(-0.38f, -0.2f), 0.17f), Sdf.Circle(V(0f, 0.2f), 0.17f), Sdf.Circle(V(0.38f, -0.2f), 0.17f),
                Sdf.Segment(V(-0.38f, -0.62f), V(-0.38f, -0.45f), 0.08f), Sdf.Segment(V(0f, -0.3f), V(0f, -0.08f), 0.08f), Sdf.Segment(V(0.38f, -0.62f), V(0.38f, -0.45f), 0.08f)))),
        new(7, CannonRoster.Ribault, SkillButton.Left, StoreKeys.RibaultMachineGun, "MACHINE GUN", 15000, null,
            "A fast stream of shots.", c => (c as RibaultController)?.ToggleMachineGun(),
            p => Glyph(p, Sdf.Union(Shell(V(-0.3f, 0.3f), 0.28f, 0.1f, 0f), Shell(V(0.15f, 0.3f), 0.28f, 0.1f, 0f), Shell(V(-0.3f, -0.05f), 0.28f, 0.1f, 0f),
                Shell(V(0.15f, -0.05f), 0.28f, 0.1f, 0f), Sdf.Segment(V(-0.55f, -0.42f), V(0.5f, -0.42f), 0.09f)))),
        new(8, CannonRoster.Ribault, SkillButton.Right, StoreKeys.RibaultAimbot, "AIMBOT", 20000, null,
            "Every shot finds a cube.", c => (c as RibaultController)?.ToggleAimbot(),
            p => Glyph(p, Sdf.Union(Sdf.Ring(Vector2.Zero, 0.42f, 0.08f), Sdf.Circle(Vector2.Zero, 0.14f), Corners(0.62f, 0.2f, 0.09f)))),
        new(9, CannonRoster.Phaser, SkillButton.Up, StoreKeys.PhaserTimeFreeze, "TIME FREEZE", 15000, null,
            "Stops time around the structure.", c =>
            {
                // What EnableTimeFreeze returns has to be handed to StartCoroutine to run over
                // several frames. The phaser starts it on itself, so the routine belongs to the
                // placed cannon.
                if (c is PhaserController phaser) phaser.StartCoroutine(phaser.EnableTimeFreeze());
            }, p => Glyph(p, Hourglass())),
        new(10, CannonRoster.Phaser, SkillButton.Left, StoreKeys.PhaserWormhole, "WORMHOLE", 30000, null,
            "Opens a wormhole next to the target.", c => (c as PhaserController)?.EnableWormhole(), p => Glyph(p, Sdf.Polyline(0.11f, Spiral()))),
        new(11, CannonRoster.Phaser, SkillButton.Right, StoreKeys.PhaserPhase, "PHASE", 45000, null,
            "Shots pass through the outer wall.", c => (c as PhaserController)?.EnablePhase(), p =>
            {
                // The disc leads on the right and the two rings trail to the left, with radii
                // falling from 0.32 through 0.28 to 0.22.
                Glyph(p, Sdf.Union(Sdf.Circle(V(0.18f, 0.05f), 0.32f), Sdf.Ring(V(-0.2f, 0.05f), 0.28f, 0.06f), Sdf.Ring(V(-0.48f, 0.05f), 0.22f, 0.05f)));
                // Painted after the glyph and on the disc's centre: radius 0.24 inside 0.32 leaves
                // a rim of 0.08 in the glyph's own paint. In the other order the glyph would cover
                // it.
                p.Fill(Sdf.Circle(V(0.18f, 0.05f), 0.24f), ArtPalette.Holo);
            }),
    };

    /// <summary>
    /// One picture per row, since a skill's iconIndex is its index; a new row raises the count by
    /// itself.
    /// </summary>
    public static int IconCount => all.Length;

    /// <summary>The skill of a cannon on a HUD button, none where it has none.</summary>
    public static CannonSkill? Of(int cannonId, SkillButton button) => Array.Find(all, s => s.cannonId == cannonId && s.button == button);

    /// <summary>Uses the placed cannon's skill on a HUD button; nothing where it has none.</summary>
    public static void Use(ICannon cannon, SkillButton button) => Of(cannon.cannonId, button)?.use?.Invoke(cannon);

    /// <summary>The Culverin and the Mortar have no up skill.</summary>
    public static bool HasUpButton(int cannonId) => Of(cannonId, SkillButton.Up) is not null;
}
