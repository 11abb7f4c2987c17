/*
 * Follows the choice of cannon and ammunition from the store, a run's loadout or a trial offer to
 * the projectile that is fired. The manager fills its active fields when a level loads, so stored
 * values must be in place before that, while an offer is made afterwards and changes only the
 * loaded level. Spawned objects are recognised by their template's name with "(Clone)" added.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>The cannon manager places the stored loadout at every level load; a trial offer lasts for one level.</summary>
public sealed class LoadoutTests
{
    [Fact]
    public void AFreshInstallPlacesTheCulverinWithTheStandardBall()
    {
        using var level = new CannonLevel();
        Assert.Equal("Culverin(Clone)", level.cannon.gameObject.name);
        Assert.Equal(CannonRoster.Culverin, level.cannonManager.activeCannonInt);
        Assert.Same(level.cannonManager.ammoTypeList[0], level.cannonManager.activeAmmoType);
        level.Fire();
        Assert.Equal(level.cannonManager.ammoTypeList[0]!.name + "(Clone)", level.ball!.name);
    }

    [Fact]
    public void ATrialOfferFiresAnotherKindForThisLevelOnly()
    {
        using var level = new CannonLevel();
        level.cannonManager.AmmoOfferMethod(CannonRoster.Tornado);
        level.Fire();
        Assert.Equal(level.cannonManager.ammoTypeList[CannonRoster.Tornado]!.name + "(Clone)", level.ball!.name);
        // The offer changes the manager's active kind but not the store, which is why the next
        // load goes back to the standard ball.
        Assert.Equal(0, SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin));

        level.game.LoadLevel(1);
        // The cannonManager property looks the manager up at each use, so this reads the one of
        // the reloaded level.
        Assert.Same(level.cannonManager.ammoTypeList[0], level.cannonManager.activeAmmoType);
    }

    /// <summary>
    /// A null cannon in the loadout leaves the Culverin in place, and the ammunition is then stored
    /// under the Culverin's key.
    /// </summary>
    [Theory]
    [InlineData(null, 3, CannonRoster.Culverin, "Bouncyball")]
    [InlineData(0, 5, CannonRoster.Culverin, "Tornado")]
    public void ALoadoutAskedForTheRunIsOwnedAndSelectedBeforeTheFirstLevel(int? cannon, int ammo, int placed, string ownershipKey)
    {
        using var level = new CannonLevel(loadout: new RunLoadout(cannon, ammo));
        Assert.True(SaveLoadCache.LoadBool(ownershipKey));
        Assert.Equal(ammo, SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin));
        Assert.Equal(placed, level.placed.cannonId);
        level.Fire();
        Assert.Equal(CannonRoster.ammoNames[ammo] + "(Clone)", level.ball!.name);
    }

    [Fact]
    public void ATrialOfferWithAnUnknownCannonChangesNothing()
    {
        using var level = new CannonLevel();
        var manager = level.cannonManager;
        // No cannon has id 7, so the offer matches none, and both the ordinary and the Ribault's
        // ammunition must stay as loaded.
        manager.activeCannonInt = 7;
        manager.AmmoOfferMethod(CannonRoster.Fireball);
        Assert.Same(manager.ammoTypeList[0], manager.activeAmmoType);
        Assert.Same(manager.ammoTypeList[CannonRoster.StandardIronShot], manager.activeAmmoTypeRibault);
    }

    [Fact]
    public void TheSpaceKeyFiresOnlyWhileTheFireButtonCanBePressed()
    {
        using var level = new CannonLevel();
        level.fireButton.GetComponent<Button>()!.interactable = false;
        Press(level);
        Assert.Null(level.ball);

        level.fireButton.GetComponent<Button>()!.interactable = true;
        Press(level);
        Assert.NotNull(level.ball);
        // Two presses but one shot used: the press on the disabled button was neither fired nor
        // counted.
        Assert.Equal(29, level.cannon.shotsLeftCannon);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so that a second call counts as a new
    /// press and not as a key still held.
    /// </summary>
    private static void Press(CannonLevel level)
    {
        Input.SetKey(KeyCode.Space, true);
        level.Step();
        Input.SetKey(KeyCode.Space, false);
        level.Step();
    }
}
