using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>The gem button of the trial offer: usable only while the player has a gem.</summary>
public sealed class CashAmmoOffer : MonoBehaviour
{
    public Button? thisButton;

    protected override void OnEnable()
    {
        if (thisButton is not null) thisButton.interactable = PlayerProgress.Gems >= AmmoOfferScript.Price;
    }
}
