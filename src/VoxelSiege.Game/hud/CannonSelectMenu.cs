using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Hud;

/// <summary>
/// The loadout menu: the cannon list and, one layer down, the ammunition panel of a cannon. Locked cannons and
/// ammunition are shown locked and cannot be chosen. Rebuilt from the player data store each time it is shown;
/// inside a level a new choice restarts the level so the new loadout is placed.
/// </summary>
public sealed class CannonSelectMenu : MonoBehaviour
{
    /// <summary>Ammunition ids with a picture of their own: the kinds that are not a family's standard kind.</summary>
    public static int PicturedAmmoCount => AmmoTable.sold.Length;

    /// <summary>The padlock of a locked ammunition is drawn subdued, so the kinds the player owns stand out.</summary>
    public static readonly Color LockedPictureTint = new(0.62f, 0.62f, 0.68f);

    public GameObject? cannonSelectMenu;
    public GameObject? selectSubMenu;
    public GameObject?[] cannonListSubMenu = new GameObject?[3];
    public GameObject?[] isSelected = new GameObject?[CannonRoster.CannonCount];
    public Sprite? locked;
    public Sprite?[] allCannons = new Sprite?[CannonTable.sold.Length];
    public Image?[] allCannonsImg = new Image?[CannonTable.sold.Length];
    public GameObject?[] selectAmmoButtons = new GameObject?[CannonRoster.CannonCount];
    public GameObject?[] cannonImg = new GameObject?[2];
    public Sprite? lockedAmmo;
    public Image?[] allAmmoImg = new Image?[PicturedAmmoCount];
    public Sprite?[] allAmmo = new Sprite?[PicturedAmmoCount];
    public ColorBlock newColorBlock;
    public ColorBlock originalColor;
    public GameObject? cannonManager;
    public Button?[] cannonButtons = new Button?[CannonTable.sold.Length];
    /// <summary>Per locked cannon: its store prices and where to buy it.</summary>
    public GameObject?[] lockedHints = new GameObject?[CannonTable.sold.Length];
    /// <summary>Per non-standard ammunition, in picture order: its store price and where to buy it.</summary>
    public GameObject?[] lockedAmmoHints = new GameObject?[PicturedAmmoCount];
    public Button?[] ammoSelectButtons = new Button?[CannonRoster.AmmoCount];
    private bool hasCannonBeenChanged;
    private AudioManager? audioManager;

    public bool cannonChanged => hasCannonBeenChanged;

    protected override void Awake() => audioManager = FindObjectOfType<AudioManager>();

    /// <summary>The menu is shown: marks, cannon buttons and pictures follow the stored loadout and ownership.</summary>
    protected override void OnEnable()
    {
        var active = SaveLoadCache.LoadInt(StoreKeys.ActiveCannon);
        if (ammoSelectButtons[0] is { } first) newColorBlock = originalColor = first.colors;
        MarkSelected(active);
        for (var id = CannonRoster.Mortar; id < CannonRoster.CannonCount; id++)
        {
            var owned = SaveLoadCache.KeyExists(CannonRoster.cannonOwnershipKeys[id]!);
            if (allCannonsImg[id - 1] is { } image) image.sprite = owned ? allCannons[id - 1] : locked;
            if (cannonButtons[id - 1] is { } button) button.interactable = owned;
            selectAmmoButtons[id]?.SetActive(owned);
            lockedHints[id - 1]?.SetActive(!owned);
        }
    }

    /// <summary>The pick button of a cannon's card.</summary>
    public void SelectCannon(int id)
    {
        Click();
        Manager()?.CannonSelection(id);
        MarkSelected(id);
        hasCannonBeenChanged = true;
    }

    /// <summary>Only the chosen cannon shows its mark and can open its ammunition.</summary>
    private void MarkSelected(int cannonId)
    {
        for (var id = 0; id < CannonRoster.CannonCount; id++)
        {
            isSelected[id]?.SetActive(id == cannonId);
            if (selectAmmoButtons[id]?.GetComponent<Button>() is { } button) button.interactable = id == cannonId;
        }
    }

    /// <summary>The ammunition button of a cannon's card: its family's panel.</summary>
    public void OpenAmmoPanel(int cannonId)
    {
        newColorBlock.disabledColor = Color.White;
        Click();
        var firstId = CannonRoster.FirstAmmoOf(cannonId);
        var selected = SaveLoadCache.LoadInt(CannonRoster.AmmoKeyOf(cannonId));
        for (var id = firstId; id < CannonRoster.AmmoCount; id++)
            if (ammoSelectButtons[id] is { } button) button.interactable = id != selected;
        foreach (var kind in AmmoTable.FamilyOf(cannonId).Where(k => !k.isStandard))
        {
            var id = kind.id;
            var picture = PictureIndex(id);
            var owned = SaveLoadCache.KeyExists(kind.ownershipKey!);
            if (ammoSelectButtons[id] is { } button)
            {
                button.colors = owned ? originalColor : newColorBlock;
                if (!owned) button.interactable = false;
            }
            if (allAmmoImg[picture] is { } image)
            {
                image.sprite = owned ? allAmmo[picture] : lockedAmmo;
                image.color = owned ? Color.White : LockedPictureTint;
                CannonSelectMenuView.FitAmmoPicture(image, owned);
            }
            lockedAmmoHints[picture]?.SetActive(!owned);
        }
        var panel = PanelOf(cannonId);
        for (var i = 0; i < cannonListSubMenu.Length; i++) cannonListSubMenu[i]?.SetActive(i == panel);
        selectSubMenu?.SetActive(true);
        if (panel == 0)
        {
            cannonImg[0]?.SetActive(cannonId == CannonRoster.Culverin);
            cannonImg[1]?.SetActive(cannonId == CannonRoster.Mortar);
        }
    }

    /// <summary>Panel 0 serves the Culverin and the Mortar, 1 the Ribault, 2 the Phaser.</summary>
    public static int PanelOf(int cannonId) => cannonId switch
    {
        CannonRoster.Ribault => 1,
        CannonRoster.Phaser => 2,
        _ => 0,
    };

    /// <summary>Index of a non-standard ammunition id in the picture arrays: its place among the kinds the store sells.</summary>
    public static int PictureIndex(int ammoId) => Array.FindIndex(AmmoTable.sold, k => k.id == ammoId);

    /// <summary>The choice operation of every ammunition tile: selects the kind for its family.</summary>
    public void ChooseAmmo(int ammoId)
    {
        Click();
        var manager = Manager();
        switch (CannonRoster.CannonOfAmmo(ammoId))
        {
            case CannonRoster.Ribault: manager?.AmmoSelectionRibault(ammoId); break;
            case CannonRoster.Phaser: manager?.AmmoSelectionPhaser(ammoId); break;
            default: manager?.AmmoSelectionCulverin(ammoId); break;
        }
        OnAmmoSelectionExit();
    }

    public void OnAmmoSelectionExit()
    {
        Click();
        if (!InMainMenu())
        {
            ReloadLevel();
            cannonSelectMenu?.SetActive(false);
        }
        selectSubMenu?.SetActive(false);
    }

    public void ExitMenu()
    {
        Click();
        cannonSelectMenu?.SetActive(false);
        selectSubMenu?.SetActive(false);
        foreach (var panel in cannonListSubMenu) panel?.SetActive(false);
        if (!InMainMenu() && hasCannonBeenChanged) ReloadLevel();
        hasCannonBeenChanged = false;
    }

    public void ExitSubMenu()
    {
        Click();
        selectSubMenu?.SetActive(false);
    }

    private static bool InMainMenu() => SceneManager.GetActiveScene().buildIndex == SceneRanges.MainMenu;

    private static void ReloadLevel() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    private CannonManager? Manager() => cannonManager?.GetComponent<CannonManager>() ?? CannonManager.Find();

    private void Click() => (audioManager ??= FindObjectOfType<AudioManager>())?.Play(SoundNames.Click);
}
