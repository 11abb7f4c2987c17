using VoxelSiege.Engine;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Economy;

/// <summary>Opens and closes the store screen; each opening starts on the cannons with no confirmation or popup left over.</summary>
public sealed class StoreScreen : MonoBehaviour
{
    protected override void OnEnable() => GetComponent<StoreUI>()?.ShowFirstPanel();

    public void Open()
    {
        FindObjectOfType<AudioManager>()?.Play(SoundNames.Click);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        FindObjectOfType<AudioManager>()?.Play(SoundNames.Click);
        GetComponent<StoreUI>()?.ExitPurchaseConf();
        GetComponent<CoinExchange>()?.coinConfPanel?.SetActive(false);
        gameObject.SetActive(false);
        CurrencyManager.Find()?.PurchaseRefresher();
    }
}
