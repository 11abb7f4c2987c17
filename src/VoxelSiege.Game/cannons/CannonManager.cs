using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The current loadout: which cannon a level places and which projectile template each cannon fires. It rereads
/// the stored selection on every scene load, before the scene's objects start, so a trial-offer swap lasts for
/// one level and a menu choice (which is stored) lasts for good.
/// </summary>
public sealed class CannonManager : MonoBehaviour
{
    public int activeCannonInt;
    public Template? activeCannon;
    public Template?[] cannonList = new Template?[CannonRoster.CannonCount];
    public Template?[] ammoTypeList = new Template?[CannonRoster.AmmoCount];
    public Template? activeAmmoType;
    public Template? activeAmmoTypeRibault;
    public Template? activeAmmoTypePhaser;
    public int activeAmmoTypeInt;
    public int activeAmmoTypeRibaultInt;
    public int activeAmmoTypePhaserInt;

    protected override void OnEnable() => SceneManager.sceneLoaded += onSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= onSceneLoaded;

    public void onSceneLoaded(Scene scene)
    {
        // The start-up scene settles the store (first run, cloud download) before anything is placed.
        if (scene.buildIndex == SceneRanges.Startup) return;
        activeCannonInt = StoredLoadout.ActiveCannon();
        activeCannon = cannonList[activeCannonInt];
        activeAmmoTypeInt = StoredLoadout.ActiveAmmoCulverin();
        activeAmmoType = ammoTypeList[activeAmmoTypeInt];
        activeAmmoTypeRibaultInt = StoredLoadout.ActiveAmmoRibault();
        activeAmmoTypeRibault = ammoTypeList[activeAmmoTypeRibaultInt];
        activeAmmoTypePhaserInt = StoredLoadout.ActiveAmmoPhaser();
        activeAmmoTypePhaser = ammoTypeList[activeAmmoTypePhaserInt];
    }

    public void CannonSelection(int cannonID)
    {
        activeCannon = cannonList[cannonID];
        SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, cannonID);
    }

    /// <summary>Ammunition 0-5, shared by the Culverin and the Mortar.</summary>
    public void AmmoSelectionCulverin(int ammoID)
    {
        activeAmmoType = ammoTypeList[ammoID];
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, ammoID);
    }

    public void AmmoSelectionRibault(int ammoID)
    {
        activeAmmoTypeRibault = ammoTypeList[ammoID];
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoRibault, ammoID);
    }

    public void AmmoSelectionPhaser(int ammoID)
    {
        activeAmmoTypePhaser = ammoTypeList[ammoID];
        SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoPhaser, ammoID);
    }

    /// <summary>A trial offer: the placed cannon fires another kind for the rest of this level; nothing is stored.</summary>
    public void AmmoOfferMethod(int ammoID)
    {
        switch (activeCannonInt)
        {
            case CannonRoster.Culverin or CannonRoster.Mortar:
                activeAmmoType = ammoTypeList[ammoID];
                break;
            case CannonRoster.Ribault:
                activeAmmoTypeRibault = ammoTypeList[ammoID];
                break;
            case CannonRoster.Phaser:
                activeAmmoTypePhaser = ammoTypeList[ammoID];
                break;
        }
    }

    /// <summary>
    /// The ammunition the selected cannon fires now: its stored choice, or the kind a trial offer loaded for this
    /// level; -1 while no template is set.
    /// </summary>
    public int FiredAmmoId()
    {
        var template = activeCannonInt switch
        {
            CannonRoster.Ribault => activeAmmoTypeRibault,
            CannonRoster.Phaser => activeAmmoTypePhaser,
            _ => activeAmmoType,
        };
        return template is null ? -1 : Array.IndexOf(ammoTypeList, template);
    }

    /// <summary>The scene's cannon manager, found by its object name.</summary>
    public static CannonManager? Find() => GameObject.Find(ObjectNames.CannonManager)?.GetComponent<CannonManager>();
}
