/*
 * The tests open the ammunition panel of one cannon and check each tile's hint, price and picture
 * against the store catalogue. Ownership is read from the save store when the panel opens, so it
 * is saved before OpenAmmoPanel, or the panel is closed and opened again. Tiles are indexed by
 * ammunition id, but hints and pictures by PictureIndex of that id.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Hud;

namespace VoxelSiege.Game.Tests.Hud;

/// <summary>A locked ammunition tile of the loadout menu says what it costs in the store; an owned one shows its picture only.</summary>
public sealed class LockedAmmoHintTests
{
    [Theory]
    [InlineData(CannonRoster.Culverin, CannonRoster.Fireball)]
    [InlineData(CannonRoster.Mortar, CannonRoster.Tornado)]
    [InlineData(CannonRoster.Ribault, CannonRoster.DeathFromAbove)]
    [InlineData(CannonRoster.Phaser, CannonRoster.SingularityHolo)]
    public void ALockedAmmunitionShowsItsStorePrice(int cannonId, int ownedId)
    {
        using var game = new GameFixture();
        game.Start();
        SaveLoadCache.SaveBool(StoreKeys.AmmoOwnership[ownedId]!, true);
        var menu = OpenPanel(game, cannonId);

        var first = CannonRoster.FirstAmmoOf(cannonId);
        // Skips the first of the cannon's six kinds, which has no store price, and walks the five
        // lockable ones.
        for (var id = first + 1; id < first + 6; id++)
        {
            var index = CannonSelectMenu.PictureIndex(id);
            var hint = menu.lockedAmmoHints[index]!;
            Assert.True(hint.transform.IsChildOf(menu.ammoSelectButtons[id]!.transform));
            Assert.Equal(id != ownedId, hint.activeSelf);
            var good = StoreCatalogue.AmmoOf(id)!;
            // The owned tile's hidden hint is checked as well, which is why the texts and the coin
            // image are searched with inactive objects included.
            Assert.Equal(new[] { good.coins.ToString(), "IN THE STORE" }, Texts(hint));
            Assert.Equal(GameArt.Coin, hint.GetComponentsInChildren<Image>(includeInactive: true).Single().sprite);
        }
    }

    [Fact]
    public void ABoughtAmmunitionLosesItsHintAndGetsItsFullPictureBack()
    {
        using var game = new GameFixture();
        game.Start();
        var menu = OpenPanel(game, CannonRoster.Culverin);
        var index = CannonSelectMenu.PictureIndex(CannonRoster.SuperHeavy);
        var picture = menu.allAmmoImg[index]!;
        // Taken while the tile is locked, to compare with the size after the purchase.
        var lockedSize = picture.rectTransform.sizeDelta;
        Assert.Equal(menu.lockedAmmo, picture.sprite);

        // The purchase only reaches the store here; opening the panel again is what refreshes the
        // tile.
        menu.ExitSubMenu();
        SaveLoadCache.SaveBool(StoreKeys.Superheavy, true);
        menu.OpenAmmoPanel(CannonRoster.Culverin);

        Assert.False(menu.lockedAmmoHints[index]!.activeSelf);
        Assert.Equal(menu.allAmmo[index], picture.sprite);
        Assert.True(picture.rectTransform.sizeDelta.X > lockedSize.X);
    }

    [Fact]
    public void EveryLockableAmmunitionHasAStorePrice()
    {
        // The first id of each block of six, such as 0 or 6, must have no positive price, and the
        // other five must have one.
        for (var id = 0; id < CannonRoster.AmmoCount; id++)
            Assert.Equal(id % 6 != 0, StoreCatalogue.AmmoOf(id) is { coins: > 0 });
    }

    private static CannonSelectMenu OpenPanel(GameFixture game, int cannonId)
    {
        var menu = game.levelManager.selectCannonMenu!.GetComponent<CannonSelectMenu>()!;
        menu.gameObject.SetActive(true);
        menu.OpenAmmoPanel(cannonId);
        return menu;
    }

    private static List<string> Texts(GameObject hint)
        => hint.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text).ToList();
}
