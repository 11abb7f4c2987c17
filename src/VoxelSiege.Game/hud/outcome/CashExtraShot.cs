using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>The gem button of the extra-shot offer: usable only while the player has the gems for it.</summary>
public sealed class CashExtraShot : MonoBehaviour
{
    public Button? thisButton;

    protected override void OnEnable()
    {
        if (thisButton is not null) thisButton.interactable = PlayerProgress.Gems >= CurrencyManager.ExtraShotPrice;
    }
}
