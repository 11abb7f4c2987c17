using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>The three skill buttons of the level HUD.</summary>
public enum SkillButton { Left, Up, Right }

/// <summary>One in-level skill of a cannon: the HUD button it sits on, its ownership key and its icon.</summary>
public readonly record struct CannonSkill(int cannonId, SkillButton button, string ownershipKey, int iconIndex);

/// <summary>The in-level skills of every cannon, in the order the HUD sets its buttons up.</summary>
public static class CannonSkills
{
    public const int IconCount = 12;

    public static readonly CannonSkill[] all =
    {
        new(CannonRoster.Culverin, SkillButton.Left, StoreKeys.CulverinSpeed, 0),
        new(CannonRoster.Culverin, SkillButton.Right, StoreKeys.CulverinGhostBall, 2),
        new(CannonRoster.Mortar, SkillButton.Left, StoreKeys.MortarDiveBomb, 4),
        new(CannonRoster.Mortar, SkillButton.Right, StoreKeys.MortarAutoTarget, 5),
        new(CannonRoster.Ribault, SkillButton.Up, StoreKeys.RibaultBarrage, 6),
        new(CannonRoster.Ribault, SkillButton.Left, StoreKeys.RibaultMachineGun, 7),
        new(CannonRoster.Ribault, SkillButton.Right, StoreKeys.RibaultAimbot, 8),
        new(CannonRoster.Phaser, SkillButton.Up, StoreKeys.PhaserTimeFreeze, 9),
        new(CannonRoster.Phaser, SkillButton.Left, StoreKeys.PhaserWormhole, 10),
        new(CannonRoster.Phaser, SkillButton.Right, StoreKeys.PhaserPhase, 11),
    };

    public static CannonSkill? Of(int cannonId, SkillButton button)
    {
        foreach (var skill in all)
            if (skill.cannonId == cannonId && skill.button == button) return skill;
        return null;
    }

    /// <summary>The Culverin and the Mortar have no up skill.</summary>
    public static bool HasUpButton(int cannonId) => cannonId is CannonRoster.Ribault or CannonRoster.Phaser;
}
