using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>The slots of the trial offer per cannon family and what taking an offer does to the level.</summary>
public static class TrialOffer
{
    public const int SlotCount = 5;
    /// <summary>The draw gives up (and the offer closes) after this many redraws of an empty slot.</summary>
    public const int MaxRedraws = 40;

    /// <summary>
    /// A family's slots: its kinds the trial may draw, in id order, the last one repeated to fill the five slots
    /// (so a family with four such kinds offers its last one twice as often).
    /// </summary>
    public static OfferSlot[] SlotsOf(int cannonId)
    {
        var kinds = AmmoTable.FamilyOf(cannonId).Where(k => k.trial).Select(k => new OfferSlot(k.ownershipKey!, k.id, k.title)).ToList();
        while (kinds.Count < SlotCount) kinds.Add(kinds[^1]);
        return kinds.Take(SlotCount).ToArray();
    }

    /// <summary>
    /// The codes of a cannon's five slots: slot k holds k + 1 when its ammunition is not owned (and exists in the
    /// game, so the trial can really be fired), else 0.
    /// </summary>
    public static int[] Codes(int cannonId, Func<int, bool>? built = null)
    {
        built ??= BuiltGoods.Ammo;
        var slots = SlotsOf(cannonId);
        var codes = new int[SlotCount];
        for (var k = 0; k < SlotCount; k++)
            codes[k] = !SaveLoadCache.KeyExists(slots[k].key) && built(slots[k].ammoId) ? k + 1 : 0;
        return codes;
    }

    /// <summary>
    /// A uniformly drawn slot holding a code, drawn again while it holds 0; none (-1) when the last allowed redraw
    /// still finds an empty slot.
    /// </summary>
    public static int Draw(int[] codes)
    {
        var pick = Engine.Random.Range(0, SlotCount);
        for (var redraws = 1; codes[pick] == 0; redraws++)
        {
            if (redraws == MaxRedraws) return -1;
            pick = Engine.Random.Range(0, SlotCount);
        }
        return pick;
    }

    /// <summary>The placed cannon fires the offered ammunition until the next scene load.</summary>
    public static void Load(int ammoId)
    {
        CannonManager.Find()?.AmmoOfferMethod(ammoId);
        if (ammoId == CannonRoster.GrapeShot) EnableGrapeshotTriggers();
    }

    /// <summary>The trigger volumes that burst a grapeshot stay off unless grapeshot is fired.</summary>
    public static void EnableGrapeshotTriggers()
    {
        foreach (var name in new[] { ObjectNames.GrapeshotTriggerDetector, ObjectNames.GrapeshotTriggerDetector1 })
            if (GameObject.Find(name)?.GetComponent<Collider>() is { } volume) volume.enabled = true;
    }

    /// <summary>A heavy ball replaced by the offer: the placed cannon goes back to its ordinary force.</summary>
    public static void ResetHeavyBallPower() => GameObject.FindWithTag(Tags.Cannon)?.GetComponent<ITrialOfferCannon>()?.AmmoOfferMethod();
}
