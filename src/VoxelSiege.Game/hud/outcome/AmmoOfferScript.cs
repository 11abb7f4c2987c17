using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>
/// The ammunition trial offer shown at the start of some levels: one ammunition the player does not own, for this
/// level only, for one gem or a rewarded advert. A cannon whose offerable kinds are all owned shows no offer.
/// </summary>
public sealed class AmmoOfferScript : MonoBehaviour
{
    public const int Price = 1;

    public Text? ammoText;
    public Image? ammoPicture;
    public int activeCannonInt;
    public int ammoPick;
    public int ammoIDPick;
    public int activeAmmo;
    public AdsManager? adsManager;
    public CannonManager? cannonManager;
    public bool isHeavyBall;

    protected override void OnEnable()
    {
        activeCannonInt = StoredLoadout.ActiveCannon();
        isHeavyBall = false;
        if (activeCannonInt is CannonRoster.Culverin or CannonRoster.Mortar)
        {
            activeAmmo = StoredLoadout.ActiveAmmoCulverin();
            isHeavyBall = activeAmmo == CannonRoster.SuperHeavy;
        }
        Draw(TrialOffer.Codes(activeCannonInt));
    }

    private void Draw(int[] codes)
    {
        ammoPick = TrialOffer.Draw(codes);
        if (ammoPick < 0)
        {
            gameObject.SetActive(false);
            return;
        }
        var slot = TrialOffer.SlotsOf(activeCannonInt)[ammoPick];
        if (ammoText is not null) ammoText.text = slot.text;
        if (ammoPicture is not null) ammoPicture.sprite = GameArt.Ammo(slot.ammoId);
        ammoIDPick = slot.ammoId;
        if (adsManager is not null) adsManager.ammoOfferID = slot.ammoId;
        // Scripts and bug reports follow the offer by these lines.
        Debug.Log($"Trial offer shown: {slot.text}.");
    }

    /// <summary>The gem button: pays one gem and loads the offered ammunition.</summary>
    public void AmmoOfferCash()
    {
        if (PlayerProgress.Gems < Price) return;
        PlayerProgress.EarnGems(-Price);
        if (CurrencyManager.Find() is { } wallet) wallet.userCash = Math.Max(0, wallet.userCash - Price);
        TrialOffer.Load(ammoIDPick);
        Finish();
    }

    /// <summary>The advert was watched to the end; the ammunition is already loaded.</summary>
    public void CloseAfterAd()
    {
        if (ammoIDPick == CannonRoster.GrapeShot) TrialOffer.EnableGrapeshotTriggers();
        Finish();
    }

    public void ExitButton()
    {
        Debug.Log("Trial offer declined.");
        gameObject.SetActive(false);
    }

    private void Finish()
    {
        if (isHeavyBall) TrialOffer.ResetHeavyBallPower();
        gameObject.SetActive(false);
    }
}
