using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// The store screen of the main menu: cannons for coins or gems, ammunition and skills for coins. Opening it marks
/// what is owned; a purchase checks the balance, takes the price, stores the ownership key, marks the good, shows
/// the success popup and writes the player data to storage and the cloud at once. Goods the game cannot deliver
/// yet are shown as coming soon and cannot be bought.
/// </summary>
public sealed class StoreUI : MonoBehaviour
{
    /// <summary>
    /// Red 205/255 is about 0.80 and blue 177/255 about 0.69 under full green, which gives a pale
    /// green.
    /// </summary>
    public static readonly Color PurchasedAmmoColor = new(205f / 255f, 1f, 177f / 255f);

    public CurrencyManager? currencyManager;
    public int currentCoins;
    public int currentGems;
    public GameObject? launchAmmoConfirmPanel;
    public GameObject?[] ammoTypesPanels = new GameObject?[StoreCatalogue.ammo.Length];
    public GameObject?[] isCannonPurchased = new GameObject?[StoreCatalogue.cannons.Length];
    public GameObject?[] isUpgradePurchased = new GameObject?[StoreCatalogue.skills.Length];
    public GameObject?[] upgradePurchaseButton = new GameObject?[StoreCatalogue.skills.Length];
    public StorePopups? popups;
    public GameObject? upgradesPanel;
    public GameObject?[] upgradesSelections = new GameObject?[Cannons.CannonTable.Count];
    public GameObject?[] isAmmoPurchased = new GameObject?[StoreCatalogue.ammo.Length];
    public Button?[] ammoButtons = new Button?[StoreCatalogue.ammo.Length];
    public Button?[] cannonUpgradeButtons = new Button?[StoreCatalogue.cannons.Length];
    public ColorBlock purchasedColorAmmo;
    public GameObject?[] ammoPurchasedButtons = new GameObject?[StoreCatalogue.ammo.Length];
    public GameObject?[] ammoOriginalButtons = new GameObject?[StoreCatalogue.ammo.Length];
    /// <summary>The buy buttons of each cannon (coins and gems), hidden once it is owned.</summary>
    public GameObject?[] cannonBuyButtons = new GameObject?[StoreCatalogue.cannons.Length];
    /// <summary>The store's panels: cannons, ammunition, skills, exchange.</summary>
    public GameObject?[] panels = new GameObject?[4];
    /// <summary>The tab of each panel; the open one stands out.</summary>
    public Button?[] tabs = new Button?[4];
    public AudioManager? audioManager;

    protected override void Start() => audioManager = FindObjectOfType<AudioManager>();

    protected override void OnEnable()
    {
        currencyManager = CurrencyManager.Find();
        currentCoins = currencyManager?.userCoins ?? 0;
        if (ammoButtons[0] is { } first)
        {
            // The first card's colours serve as the pattern for every owned card, with only the
            // normal colour replaced. This must come before the ammunition loop below, where
            // MarkAmmoOwned hands the block to the buttons.
            purchasedColorAmmo = first.colors;
            purchasedColorAmmo.normalColor = PurchasedAmmoColor;
        }
        foreach (var good in StoreCatalogue.cannons)
        {
            // The stored value must be true here, as for skills.
            if (!SaveLoadCache.LoadBool(good.key)) continue;
            MarkCannonOwned(good.index);
        }
        foreach (var good in StoreCatalogue.skills)
            if (SaveLoadCache.LoadBool(good.key)) MarkSkillOwned(good.index);
        // An ammunition counts as owned by its key's presence, whatever the stored value.
        foreach (var good in StoreCatalogue.ammo)
            if (SaveLoadCache.KeyExists(good.key)) MarkAmmoOwned(good.index);
    }

    // Panels.

    public void ShowCannons() => ShowPanel(0);
    public void ShowAmmo() => ShowPanel(1);
    public void ShowSkills() => ShowPanel(2);
    public void ShowExchange() => ShowPanel(3);

    /// <summary>The store as it opens: the cannons, no confirmation left over.</summary>
    public void ShowFirstPanel()
    {
        // Calls ShowOnly rather than ShowPanel because StoreScreen.Open has already played the
        // click; ShowPanel would play a second one.
        ShowOnly(0);
        upgradesPanel?.SetActive(false);
        launchAmmoConfirmPanel?.SetActive(false);
    }

    private void ShowPanel(int shown)
    {
        Click();
        ShowOnly(shown);
        // The skills panel has a page per cannon inside it, so opening it starts at page 0, the
        // Culverin's, and moving to any other panel hides the pages.
        if (shown == 2) ShowSkillPage(0);
        else upgradesPanel?.SetActive(false);
        launchAmmoConfirmPanel?.SetActive(false);
    }

    private void ShowOnly(int shown)
    {
        // Tabs are read with the panels' index, so tabs needs at least as many slots as panels. An
        // empty slot in either is passed over.
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i]?.SetActive(i == shown);
            if (tabs[i]?.GetComponent<Image>() is { } face) face.color = i == shown ? UiPalette.Primary : UiPalette.Secondary;
        }
    }

    // Cannons.

    /// <summary>The coins or gems button of a cannon's card, by its index in the store.</summary>
    public void BuyCannon(int index, bool gems)
    {
        // The index is not range-checked: only 0 to 2 have a row, and any other value throws.
        var good = StoreCatalogue.cannons[index];
        if (!StoreCatalogue.IsBuilt(good)) return;
        if (gems) PurchaseCannonMethodGems(good.gems, good.cannonId, good.title, index);
        else PurchaseCannonMethod(good.coins, good.cannonId, good.title, index);
        BeaconAnalyticsScript.EventLog("Purchased", good.eventValue, 1);
    }

    public void PurchaseCannonMethod(int price, int cannonID, string nameCannon, int isCannonPurchasedID)
        => PurchaseCannon(price, cannonID, nameCannon, isCannonPurchasedID, gems: false);

    public void PurchaseCannonMethodGems(int price, int cannonID, string nameCannon, int isCannonPurchasedID)
        => PurchaseCannon(price, cannonID, nameCannon, isCannonPurchasedID, gems: true);

    private void PurchaseCannon(int price, int cannonID, string nameCannon, int index, bool gems)
    {
        if (currencyManager is not { } wallet) return;
        // Picks the currency and, in the same expression, refreshes the matching field. The price
        // is then checked against this one reading, and a balance equal to the price is enough.
        var balance = gems ? currentGems = wallet.userCash : currentCoins = wallet.userCoins;
        if (balance < price)
        {
            if (gems) popups?.ShowNotEnoughGems();
            else popups?.ShowNotEnoughFunds();
            return;
        }
        if (gems) wallet.userCash = balance - price;
        else wallet.userCoins = balance - price;
        // The bought cannon also becomes the active one.
        SaveLoadCache.SaveInt(StoreKeys.ActiveCannon, cannonID);
        // Has to be stored before CannonBought, whose PurchaseRefresher reloads the wallet from
        // the store and would otherwise bring back the old balance. A Mortar bought with 12000
        // coins stores 2000.
        SaveLoadCache.SaveInt(gems ? StoreKeys.UserCash : StoreKeys.UserCoins, balance - price);
        CannonBought(index, nameCannon);
    }

    private void CannonBought(int index, string nameCannon)
    {
        currencyManager?.PurchaseRefresher();
        SaveLoadCache.SaveBool(StoreCatalogue.cannons[index].key, true);
        MarkCannonOwned(index);
        popups?.ShowPurchaseSuccess();
        // Runs after the ownership key is stored, so that the key is part of what gets saved.
        GameManager.SaveAndUpload();
        Debug.Log($"Bought the {nameCannon}.");
    }

    /// <summary>
    /// Used both on opening and after a purchase. Besides showing the marker, it unlocks the
    /// cannon's skills button and hides the buy buttons, so that the screen does not offer the
    /// cannon again.
    /// </summary>
    private void MarkCannonOwned(int index)
    {
        if (cannonUpgradeButtons[index] is { } skills) skills.interactable = true;
        isCannonPurchased[index]?.SetActive(true);
        cannonBuyButtons[index]?.SetActive(false);
    }

    // Ammunition.

    /// <summary>The card of an ammunition, by store index, opens its confirmation; an owned one's stays shut: it is never offered again.</summary>
    public void OpenAmmo(int index)
    {
        Click();
        if (isAmmoPurchased[index] is { activeSelf: true }) return;
        launchAmmoConfirmPanel?.SetActive(true);
        ammoTypesPanels[index]?.SetActive(true);
    }

    /// <summary>The buy button of an ammunition's card, by store index.</summary>
    public void BuyAmmo(int index)
    {
        var good = StoreCatalogue.ammo[index];
        if (!StoreCatalogue.IsBuilt(good)) return;
        PurchaseMethod(good.coins, good.key, good.ammoId, index, good.selectionKey);
    }

    /// <summary>
    /// Here obj is the ownership key, activeID the ammunition id, ammoPanelID the store index and
    /// activeAmmoTypeCannon the key that holds the cannon's selected ammunition. Buying FIREBALL
    /// with 4500 coins leaves 1500, sets its key to true and stores its id under
    /// ActiveAmmoCulverin.
    /// </summary>
    public void PurchaseMethod(int price, string obj, int activeID, int ammoPanelID, string activeAmmoTypeCannon)
    {
        if (currencyManager is not { } wallet) return;
        currentCoins = wallet.userCoins;
        if (currentCoins < price)
        {
            popups?.ShowNotEnoughFunds();
            return;
        }
        Click();
        wallet.userCoins = currentCoins - price;
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, wallet.userCoins);
        SaveLoadCache.SaveBool(obj, true);
        SaveLoadCache.SaveInt(activeAmmoTypeCannon, activeID);
        // Reloads both balances, so the new coin balance must already be stored at this point.
        wallet.PurchaseRefresher();
        launchAmmoConfirmPanel?.SetActive(false);
        ammoTypesPanels[ammoPanelID]?.SetActive(false);
        MarkAmmoOwned(ammoPanelID);
        popups?.ShowPurchaseSuccess();
        GameManager.SaveAndUpload();
        BeaconAnalyticsScript.EventLog("AmmoPurchased", obj, 1);
    }

    private void MarkAmmoOwned(int index)
    {
        isAmmoPurchased[index]?.SetActive(true);
        if (ammoButtons[index] is { } button) button.colors = purchasedColorAmmo;
        ammoPurchasedButtons[index]?.SetActive(true);
        ammoOriginalButtons[index]?.SetActive(false);
    }

    /// <summary>
    /// Shuts every card without asking which is open. StoreScreen.Close calls it too, so that no
    /// card is left open for the next visit.
    /// </summary>
    public void ExitPurchaseConf()
    {
        launchAmmoConfirmPanel?.SetActive(false);
        popups?.HideAll();
        foreach (var panel in ammoTypesPanels) panel?.SetActive(false);
    }

    // Skills.

    /// <summary>The tab of a cannon's skill page, by cannon id.</summary>
    public void ToggleSkillPage(int cannon)
    {
        Click();
        ShowOnly(2);
        ShowSkillPage(cannon);
    }

    private void ShowSkillPage(int cannon)
    {
        upgradesPanel?.SetActive(true);
        for (var k = 0; k < upgradesSelections.Length; k++) upgradesSelections[k]?.SetActive(k == cannon);
    }

    /// <summary>The buy button of a skill's card, by skill index.</summary>
    public void BuySkill(int index)
    {
        // The AIM ASSIST rows, 1 and 3, end at the check below, as they come free with their
        // cannons.
        var good = StoreCatalogue.skills[index];
        if (!StoreCatalogue.IsBuilt(good)) return;
        UpgradePurchaseMethod(good.coins, good.key, index);
        if (good.analytics is { } counter) AnalyticsTracker.SendInfo(counter, 1);
    }

    /// <summary>
    /// Works like PurchaseMethod but stores no selection: for a skill, the key set to true is all
    /// that is recorded. The balance is again stored before the refresh reloads it.
    /// </summary>
    public void UpgradePurchaseMethod(int price, string nameOfUpgrade, int purchaseID)
    {
        if (currencyManager is not { } wallet) return;
        currentCoins = wallet.userCoins;
        if (currentCoins < price)
        {
            popups?.ShowNotEnoughFunds();
            return;
        }
        wallet.userCoins = currentCoins - price;
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, wallet.userCoins);
        SaveLoadCache.SaveBool(nameOfUpgrade, true);
        wallet.PurchaseRefresher();
        MarkSkillOwned(purchaseID);
        popups?.ShowPurchaseSuccess();
        GameManager.SaveAndUpload();
    }

    private void MarkSkillOwned(int index)
    {
        isUpgradePurchased[index]?.SetActive(true);
        // Hiding the buy button keeps an owned skill from being offered again.
        upgradePurchaseButton[index]?.SetActive(false);
    }

    private void Click() => (audioManager ??= FindObjectOfType<AudioManager>())?.Play(SoundNames.Click);
}
