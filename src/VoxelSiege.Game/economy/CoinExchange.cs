using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// The store's exchange of gems for coins at six fixed rates: an offer opens its confirmation, and the confirmation
/// reads which offer is open from the coins text it shows.
/// </summary>
public sealed class CoinExchange : MonoBehaviour
{
    public CurrencyManager? currencyManager;
    public AudioManager? audioManager;
    public int currentGems;
    public GameObject? coinConfPanel;
    public Text? priceTextCoins;
    public Text? priceTextGems;
    public StorePopups? popups;

    protected override void OnEnable()
    {
        currencyManager = FindObjectOfType<CurrencyManager>();
        audioManager = FindObjectOfType<AudioManager>();
        currentGems = currencyManager?.userCash ?? 0;
    }

    /// <summary>
    /// The argument is a position in StoreCatalogue.exchange, and that table alone sets the
    /// amounts: Open(0) shows 2500 coins for 10 gems.
    /// </summary>
    public void Init1000Coins() => Open(0);
    public void Init2500Coins() => Open(1);
    public void Init5000Coins() => Open(2);
    public void Init10000Coins() => Open(3);
    public void Init25000Coins() => Open(4);
    public void Init50000Coins() => Open(5);

    /// <summary>The text an offer writes into the confirmation: "x " and the amount.</summary>
    public static string Amount(int amount) => "x " + amount.ToString(CultureInfo.InvariantCulture);

    private void Open(int offer)
    {
        audioManager?.Play(SoundNames.Click);
        var (gems, coins) = StoreCatalogue.exchange[offer];
        if (priceTextCoins is not null) priceTextCoins.text = Amount(coins);
        if (priceTextGems is not null) priceTextGems.text = Amount(gems);
        coinConfPanel?.SetActive(true);
    }

    public void ConfirmCoinPurchase()
    {
        var shown = priceTextCoins?.text;
        // Matching by text needs a different coin amount in every offer. "x 5000" finds (25,
        // 5000); a missing text matches none, so nothing is bought.
        foreach (var (gems, coins) in StoreCatalogue.exchange)
        {
            if (shown != Amount(coins)) continue;
            PurchaseCoinsMethod(gems, coins);
            return;
        }
    }

    public void CancelCoinPurchase()
    {
        audioManager?.Play(SoundNames.Click);
        coinConfPanel?.SetActive(false);
    }

    public void PurchaseCoinsMethod(int gems, int coinsPurchased)
    {
        if (currencyManager is not { } wallet) return;
        currentGems = wallet.userCash;
        if (currentGems < gems)
        {
            coinConfPanel?.SetActive(false);
            popups?.ShowNotEnoughGems();
            return;
        }
        if ((long)wallet.userCoins + coinsPurchased > int.MaxValue)
        {
            // The balance cannot hold the coins: the gems stay where they are.
            coinConfPanel?.SetActive(false);
            popups?.ShowCoinsFull();
            return;
        }
        wallet.TrySpendGems(gems);
        wallet.AddCoins(coinsPurchased);
        wallet.PurchaseRefresher();
        coinConfPanel?.SetActive(false);
        popups?.ShowPurchaseSuccess();
        GameManager.SaveAndUpload();
    }
}
