namespace VoxelSiege.Game.Core;

/// <summary>A cannon whose heavy-ball force goes back to its ordinary force when a trial offer replaces the heavy ball.</summary>
public interface ITrialOfferCannon
{
    void AmmoOfferMethod();
}
