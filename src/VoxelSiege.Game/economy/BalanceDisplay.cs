/*
 * Polls the run's CurrencyManager each Update and rewrites the Text beside it only when the chosen
 * balance has changed; until both are found, it tries again on the next Update.
 */
using System.Globalization;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Economy;

/// <summary>A text that always shows the run's coin or gem balance.</summary>
public sealed class BalanceDisplay : MonoBehaviour
{
    public bool gems;
    private Text? text;
    private CurrencyManager? wallet;
    /// <summary>
    /// Starts at -1 so that a balance of 0 still differs and gets written the first time.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        text ??= GetComponent<Text>();
        wallet ??= CurrencyManager.Find();
        if (wallet is null || text is null) return;
        var amount = gems ? wallet.userCash : wallet.userCoins;
        if (amount == shown) return;
        shown = amount;
        text.text = amount.ToString("0", CultureInfo.InvariantCulture);
    }
}
