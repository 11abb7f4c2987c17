/*
 * The test shows the loadout menu and compares each lockable cannon's hint with its store entry,
 * once with nothing bought and once with the Mortar owned. Ownership is saved before the menu is
 * activated, because the hints are set as it opens.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Hud;

namespace VoxelSiege.Game.Tests.Hud;

/// <summary>A locked cannon in the loadout menu says what it costs and where to get it; an owned one does not.</summary>
public sealed class LockedCannonHintTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALockedCannonShowsItsStorePrices(bool owned)
    {
        using var game = new GameFixture();
        game.Start();
        if (owned) SaveLoadCache.SaveBool(StoreKeys.MortarPurchased, true);
        var menu = game.levelManager.selectCannonMenu!.GetComponent<CannonSelectMenu>()!;
        menu.gameObject.SetActive(true);

        for (var id = CannonRoster.Mortar; id < CannonRoster.CannonCount; id++)
        {
            // The hints start at the Mortar, so cannon id 1 has index 0; the Culverin has none.
            var hint = menu.lockedHints[id - 1]!;
            var isOwned = owned && id == CannonRoster.Mortar;
            Assert.Equal(!isOwned, hint.activeSelf);
            var good = StoreCatalogue.CannonOf(id)!;
            var texts = hint.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text).ToList();
            // A cannon that is not built yet shows no price, only the notice. Texts are compared
            // in order: coins, gems, then the place.
            if (StoreCatalogue.IsBuilt(good))
                Assert.Equal(new[] { good.coins.ToString(), good.gems.ToString(), "IN THE STORE" }, texts);
            else
                Assert.Equal(new[] { "COMING SOON" }, texts);
        }
    }
}
