using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// What the game can really deliver today: the cannons and ammunition kinds whose behaviour is in the game, and the
/// skills that act in a level. The store sells only these; everything else is shown as coming soon and the trial
/// offer never draws it.
/// </summary>
public static class BuiltGoods
{
    public static readonly IReadOnlySet<int> cannons = CannonTable.all.Select(c => c.id).ToHashSet();

    /// <summary>Every kind of the ammunition table: a row brings its behaviour and its template with it.</summary>
    public static readonly IReadOnlySet<int> ammo = AmmoTable.all.Select(k => k.id).ToHashSet();

    /// <summary>The skills that act in a level: those with a HUD button.</summary>
    public static readonly IReadOnlySet<string> skills = CannonSkills.all.Where(s => !s.isIncluded).Select(s => s.ownershipKey).ToHashSet(StringComparer.Ordinal);

    /// <summary>Skills every player has for free: the trajectory preview replaced the aim-assist skills, so they are not sold.</summary>
    public static readonly IReadOnlySet<string> freeSkills = CannonSkills.all.Where(s => s.isIncluded).Select(s => s.ownershipKey).ToHashSet(StringComparer.Ordinal);

    public static bool Cannon(int cannonId) => cannons.Contains(cannonId);

    public static bool Ammo(int ammoId) => ammo.Contains(ammoId);

    public static bool Skill(string ownershipKey) => skills.Contains(ownershipKey);
}
