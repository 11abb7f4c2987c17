using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Economy;

/// <summary>
/// The store's short popups: not enough coins, not enough gems, purchase done, purse full. Each shows for 2 s; starting one
/// while it shows does not extend it (the first to finish hides it and ends the others), and a new popup takes the
/// place of any other on screen.
/// </summary>
public sealed class StorePopups : MonoBehaviour
{
    public const float Seconds = 2f;

    public GameObject? notEnoughFunds;
    public GameObject? notEnoughGems;
    public GameObject? purchaseSuccess;
    /// <summary>The coin balance is at its largest, so an exchange would take gems for nothing.</summary>
    public GameObject? coinsFull;
    public AudioManager? audioManager;

    public void ShowNotEnoughFunds() => Show(nameof(NotEnoughFunds));

    public void ShowNotEnoughGems() => Show(nameof(NotEnoughGems));

    public void ShowPurchaseSuccess() => Show(nameof(PurchaseSuccess));

    public void ShowCoinsFull() => Show(nameof(CoinsFull));

    /// <summary>Hides every popup at once (leaving a panel).</summary>
    public void HideAll()
    {
        notEnoughFunds?.SetActive(false);
        notEnoughGems?.SetActive(false);
        purchaseSuccess?.SetActive(false);
        coinsFull?.SetActive(false);
    }

    private void Show(string routine)
    {
        HideAll();
        StartCoroutine(routine);
    }

    private IEnumerator NotEnoughFunds() => Timed(notEnoughFunds, nameof(NotEnoughFunds));

    private IEnumerator NotEnoughGems() => Timed(notEnoughGems, nameof(NotEnoughGems));

    private IEnumerator CoinsFull() => Timed(coinsFull, nameof(CoinsFull));

    private IEnumerator PurchaseSuccess()
    {
        (audioManager ??= FindObjectOfType<AudioManager>())?.Play(SoundNames.PurchaseSuccess);
        return Timed(purchaseSuccess, nameof(PurchaseSuccess));
    }

    private IEnumerator Timed(GameObject? popup, string routine)
    {
        popup?.SetActive(true);
        yield return new WaitForSeconds(Seconds);
        popup?.SetActive(false);
        StopCoroutine(routine);
    }
}
