using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Art;
using VoxelSiege.Game.Content.Templates;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// One cannon: the name of its template (its placed copy is that name and "(Clone)"), its name as the player sees
/// it and as the store and loadout title it, its ownership key and store prices (none for the Culverin, always
/// owned), the store blurb, the cannon whose ammunition family it fires and the key that selection is stored under,
/// how its template is built and how its picture is drawn.
/// </summary>
public sealed record CannonKind(
    int id,
    string name,
    string displayName,
    string title,
    string? ownershipKey,
    int coins,
    int gems,
    string blurb,
    int family,
    string ammoSelectionKey,
    Func<CannonKit, Template> template,
    Action<Painter> icon)
{
    /// <summary>Always owned, never sold.</summary>
    public bool isFree => ownershipKey is null;
}
