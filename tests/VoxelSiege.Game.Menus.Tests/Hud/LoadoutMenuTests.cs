/*
 * The tests open the loadout menu, pick cannons or ammunition, and compare the scene load history,
 * the stored choice and the cannon manager's active ammunition. Inside a level, choosing
 * ammunition reloads the scene at once, while picking a cannon only marks a change that closing
 * the menu acts on. In the main menu the choice goes to the store without any load. The manager
 * takes a stored choice over when a scene loads, so tests step a few frames or load a scene before
 * they read it.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Hud;

/// <summary>The loadout menu: a choice inside a level restarts it with the new loadout; in the main menu it is only stored.</summary>
public sealed class LoadoutMenuTests
{
    private static CannonSelectMenu Menu() => GameObject.FindWithTag(Tags.LevelManager)!.GetComponent<LevelManager>()!
        .selectCannonMenu!.GetComponent<CannonSelectMenu>()!;

    /// <summary>
    /// Counts the whole history, so callers take a count before the action and compare the
    /// difference.
    /// </summary>
    private static int Loads(string scene) => SceneManager.loadHistory.Count(s => s == scene);

    private static void Click(Button? button) => Click(button?.gameObject);

    /// <summary>
    /// Fails the test when the click is not accepted. Tests that expect a refusal call
    /// EventSystem.Click themselves.
    /// </summary>
    private static void Click(GameObject? button)
    {
        Assert.NotNull(button);
        Assert.True(EventSystem.Click(button), $"{button.name} could not be clicked");
    }

    [Fact]
    public void ChoosingAmmunitionInALevelRestartsItWithTheNewBallAndFullShots()
    {
        using var level = new CannonLevel(() => SaveLoadCache.SaveBool(StoreKeys.Fireball, true));
        // Lowers the count from its full 30, so that 30 at the end proves the restart refilled it.
        level.cannon.shotsLeftCannon = 12;
        Click(level.hud.cannonChange);
        var menu = Menu();
        Assert.True(menu.cannonSelectMenu!.activeSelf);
        Click(menu.selectAmmoButtons[CannonRoster.Culverin]);
        // The ammunition already in use has a tile that cannot be pressed.
        Assert.False(menu.ammoSelectButtons[0]!.IsInteractable());
        var before = Loads("Level1");
        Click(menu.ammoSelectButtons[2]);
        level.Step(3);

        Assert.Equal(before + 1, Loads("Level1"));
        Assert.False(menu.cannonSelectMenu.activeSelf);
        Assert.Equal(2, SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin));
        Assert.Same(level.cannonManager.ammoTypeList[2], level.cannonManager.activeAmmoType);
        Assert.Equal(30, level.cannon.shotsLeftCannon);
    }

    [Fact]
    public void AnUnownedAmmunitionCannotBeChosen()
    {
        using var level = new CannonLevel();
        Click(level.hud.cannonChange);
        Click(Menu().selectAmmoButtons[CannonRoster.Culverin]);
        // Ids 1 to 5 are the Culverin's other kinds. None is stored as owned, so each click is
        // refused and the stored choice stays 0.
        for (var id = 1; id < 6; id++) Assert.False(EventSystem.Click(Menu().ammoSelectButtons[id]!.gameObject));
        Assert.Equal(0, SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin));
    }

    [Fact]
    public void PickingACannonAndClosingRestartsTheLevelButClosingAloneDoesNot()
    {
        using var level = new CannonLevel();
        var menu = Menu();
        var before = Loads("Level1");
        Click(level.hud.cannonChange);
        // Nothing was picked, so closing must leave the load count as it was.
        Click(menu.transform.Find("Panel/CloseButton")!.gameObject);
        level.Step(3);
        Assert.Equal(before, Loads("Level1"));

        Click(level.hud.cannonChange);
        // The pick sets cannonChanged, closing the menu then reloads the level, and the flag must
        // be down again afterwards so the next plain close does not reload.
        Click(menu.transform.Find("Panel/CardCULVERIN/Select")!.gameObject);
        Click(menu.transform.Find("Panel/CloseButton")!.gameObject);
        level.Step(3);
        Assert.Equal(before + 1, Loads("Level1"));
        Assert.False(menu.cannonChanged);
    }

    [Fact]
    public void LockedCannonsCannotBePickedAndHideTheirAmmunition()
    {
        using var level = new CannonLevel(() => SaveLoadCache.SaveBool(StoreKeys.RibaultPurchased, true));
        Click(level.hud.cannonChange);
        var menu = Menu();
        // cannonButtons starts at the Mortar, one behind the cannon ids, while selectAmmoButtons
        // is indexed by the id itself. Index 1 is thus the purchased Ribault.
        Assert.False(menu.cannonButtons[0]!.IsInteractable());
        Assert.False(menu.selectAmmoButtons[CannonRoster.Mortar]!.activeSelf);
        Assert.True(menu.cannonButtons[1]!.IsInteractable());
        Assert.True(menu.selectAmmoButtons[CannonRoster.Ribault]!.activeSelf);
        Assert.False(menu.cannonButtons[2]!.IsInteractable());
    }

    [Fact]
    public void InTheMainMenuAChoiceIsStoredAndNothingReloads()
    {
        using var game = new GameFixture();
        game.Start();
        SaveLoadCache.SaveBool(StoreKeys.Tornado, true);
        Click(GameObject.Find("LoadoutButton"));
        var menu = Menu();
        Click(menu.selectAmmoButtons[CannonRoster.Culverin]);
        // Counts loads of every scene, since no reload of any kind may follow the choice.
        var loads = SceneManager.loadHistory.Count;
        Click(menu.ammoSelectButtons[5]);
        game.loop.Frames(3);
        Assert.Equal(loads, SceneManager.loadHistory.Count);
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);
        Assert.Equal(5, SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin));
        Assert.False(menu.selectSubMenu!.activeSelf);
    }

    [Fact]
    public void EveryAmmunitionIdSelectsAProjectileTemplate()
    {
        using var game = new GameFixture();
        game.Start();
        var manager = CannonManager.Find()!;
        for (var id = 0; id < CannonRoster.AmmoCount; id++)
        {
            // Calls the menu directly instead of clicking, so ids that are not owned can be chosen
            // too. The scene load after it makes the manager read the stored choice.
            Menu().ChooseAmmo(id);
            game.loop.LoadSceneNow(SceneRanges.MainMenu);
            // Ids come in blocks of six, one active slot per block: id 7 gives 7 / 6 = 1 and so
            // the Ribault's slot, and ids from 12 up go to the Phaser's.
            var chosen = (id / 6) switch
            {
                0 => manager.activeAmmoType,
                1 => manager.activeAmmoTypeRibault,
                _ => manager.activeAmmoTypePhaser,
            };
            Assert.NotNull(chosen);
            Assert.Same(manager.ammoTypeList[id], chosen);
        }
    }
}
