using VoxelSiege.Game.Content.Art;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// One cannon skill: its index (its place in the store and among the skill pictures), its cannon, the HUD button it
/// sits on (none for the aim assists, which every cannon now has for free and the store no longer sells), its
/// ownership key, its store title, price, analytics counter and blurb, what using it does to the placed cannon, and how
/// its picture's glyph is drawn on the cannon's badge.
/// </summary>
public sealed record CannonSkill(
    int index,
    int cannonId,
    SkillButton? button,
    string ownershipKey,
    string title,
    int price,
    string? analytics,
    string blurb,
    Action<ICannon>? use,
    Action<Painter> icon)
{
    public int iconIndex => index;

    /// <summary>Comes free with its cannon: it acts outside the HUD's buttons.</summary>
    public bool isIncluded => button is null;
}
