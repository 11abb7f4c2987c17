using VoxelSiege.Engine;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Economy;

/// <summary>Opens and closes the store screen; each opening starts on the cannons with no confirmation or popup left over.</summary>
public sealed class StoreScreen : MonoBehaviour
{
    public void Open()
    {
        FindObjectOfType<AudioManager>()?.Play("Click");
        gameObject.SetActive(true);
        var store = GetComponent<StoreUI>();
        store?.ShowCannons();
    }

    public void Close()
    {
        FindObjectOfType<AudioManager>()?.Play("Click");
        GetComponent<StoreUI>()?.ExitPurchaseConf();
        GetComponent<CoinExchange>()?.coinConfPanel?.SetActive(false);
        gameObject.SetActive(false);
        CurrencyManager.Find()?.PurchaseRefresher();
    }
}
