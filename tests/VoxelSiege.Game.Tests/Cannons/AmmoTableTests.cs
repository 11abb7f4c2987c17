/*
 * Compares lists derived from the ammunition table with each other and with expected ids. The
 * first test takes one cannon at a time and follows its family into the roster and the trial
 * offer; the second goes through the whole table and its store cards. Both compare sequences in
 * order, so reordering the table fails them as well as a wrong entry.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Hud;
using VoxelSiege.Game.Hud.Outcome;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>What the game derives from the ammunition table: families, store cards, trial slots and stored keys.</summary>
public sealed class AmmoTableTests
{
    /// <summary>
    /// Each family has six consecutive ids, and the Culverin and the Mortar share theirs. A trial
    /// has five slots: the Phaser fills them with its five kinds after the first, the others start
    /// at their third kind and repeat the last one.
    /// </summary>
    public static TheoryData<int, int[], int[]> Families => new()
    {
        // cannon, the ids it fires, the ids its trial offer's five slots hold
        { CannonRoster.Culverin, [0, 1, 2, 3, 4, 5], [2, 3, 4, 5, 5] },
        { CannonRoster.Mortar, [0, 1, 2, 3, 4, 5], [2, 3, 4, 5, 5] },
        { CannonRoster.Ribault, [6, 7, 8, 9, 10, 11], [8, 9, 10, 11, 11] },
        { CannonRoster.Phaser, [12, 13, 14, 15, 16, 17], [13, 14, 15, 16, 17] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void ACannonFiresItsFamilyAndOffersItsTrialKinds(int cannon, int[] fires, int[] trial)
    {
        Assert.Equal(fires, AmmoTable.FamilyOf(cannon).Select(k => k.id));
        Assert.Equal(fires[0], CannonRoster.FirstAmmoOf(cannon));
        Assert.All(fires, id => Assert.True(CannonRoster.Fires(cannon, id)));
        Assert.Equal(trial, TrialOffer.SlotsOf(cannon).Select(s => s.ammoId));
        Assert.All(TrialOffer.SlotsOf(cannon), s => Assert.Equal(AmmoTable.Get(s.ammoId).ownershipKey, s.key));
    }

    [Fact]
    public void EveryKindIsStoredUnderItsIdAndSoldUnlessStandard()
    {
        // Ids run from 0 without gaps in table order, so an id is also its kind's position.
        Assert.Equal(Enumerable.Range(0, AmmoTable.Count), AmmoTable.all.Select(k => k.id));
        Assert.Equal([0, 6, 12], AmmoTable.all.Where(k => k.isStandard).Select(k => k.id));
        Assert.Equal(AmmoTable.sold.Select(k => k.id), StoreCatalogue.ammo.Select(g => g.ammoId));
        foreach (var good in StoreCatalogue.ammo)
        {
            Assert.Equal(good.index, CannonSelectMenu.PictureIndex(good.ammoId));
            Assert.Equal(StoredType.Bool, StoreKeys.TypeOf(good.key));
            Assert.Equal(CannonRoster.AmmoKeyOf(CannonRoster.CannonOfAmmo(good.ammoId)), good.selectionKey);
        }
    }
}
