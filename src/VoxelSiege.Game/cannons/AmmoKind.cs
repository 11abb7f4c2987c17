using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Art;
using VoxelSiege.Game.Content.Templates;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// One ammunition kind, everything the game derives from it: the family of the cannon that fires it (the Culverin's
/// for the block it shares with the Mortar), the template name its copies carry, the title shown in the loadout, the
/// store and the trial offer, the store price and ownership key (none for a family's standard kind, which is always
/// owned and never sold), the store blurb, whether the trial offer may draw it, the shell's mass (its launch speed and
/// the preview depend on it), how its template is built, how its picture is drawn and what of its flight the aiming
/// bot follows.
/// </summary>
public sealed record AmmoKind(
    int id,
    int cannonId,
    string name,
    string title,
    int price,
    string? ownershipKey,
    string blurb,
    bool trial,
    float mass,
    Func<ProjectileKit, Template> template,
    Action<Painter> icon,
    AimShape aimShape = AimShape.Ball)
{
    /// <summary>The family's standard kind: always owned, never sold nor offered.</summary>
    public bool isStandard => ownershipKey is null;
}
