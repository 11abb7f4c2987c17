using VoxelSiege.Platform;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>What the start-up scene needs to settle the advertising consent; without a consent service nothing is asked.</summary>
public sealed record PrivacySetup(IAdvertisingConsent? consent, IPrivacyRegion? region, string policyPage);
