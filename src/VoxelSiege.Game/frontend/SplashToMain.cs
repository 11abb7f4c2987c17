using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Scene 0's way to the main menu: waits for the sign-in to end, settles the advertising data-privacy consent
/// (asking the player only inside the European Economic Area), then after 2 s (signed in: time for the cloud
/// download) or 0.5 s reopens the player data store and loads the main menu, or the level asked for.
/// </summary>
public sealed class SplashToMain : MonoBehaviour
{
    public GameObject? gdprConsentUI;
    public string dataPrivacyConsent = "";
    public GameManager? gameManager;
    public bool userLoggedIn;

    public int nextScene = SceneRanges.MainMenu;
    /// <summary>The advertising consent and the region lookup; without them there is nothing to consent to.</summary>
    public IAdvertisingConsent? consent;
    public IPrivacyRegion? region;
    public string privacyPolicyPage = "";
    /// <summary>Tells the player how the sign-in went, or why start-up cannot go on.</summary>
    public Text? statusText;
    /// <summary>The sounds being made for the game; the main menu waits for them.</summary>
    public SoundPreparation? sounds;

    private IGameServices? services;
    private bool signInHandled;

    protected override void Awake()
    {
        gameManager ??= GameManager.instance;
        services = gameManager?.gameServices;
        if (services is not null) services.SignInFinished += OnSignInFinished;
    }

    protected override void OnDestroy()
    {
        if (services is not null) services.SignInFinished -= OnSignInFinished;
    }

    protected override void Start()
    {
        // Without an account there is no sign-in to wait for.
        if (services is null) VerifyDataConsent();
        else if (gameManager is { signInFinished: true } manager) OnSignInFinished(manager.userLoggedIn);
    }

    private void OnSignInFinished(bool success)
    {
        if (signInHandled) return;
        signInHandled = true;
        if (success) OnUserLoginSucceeded();
        else OnUserLoginFailed();
    }

    public void OnUserLoginSucceeded()
    {
        userLoggedIn = true;
        Status("Signed in. Your progress is also kept in your cloud save.");
        VerifyDataConsent();
    }

    public void OnUserLoginFailed()
    {
        Status("Playing offline: your progress stays on this computer.");
        if (PlayerDataReadable() is { } problem)
        {
            Status($"Your saved progress cannot be read: {problem} Close the game and check the data folder; nothing has been changed.");
            return;
        }
        VerifyDataConsent();
    }

    /// <summary>
    /// The check after a failed sign-in, before anything is written: the player data file must be readable. A file
    /// that is there but damaged is put aside by the store (and the menu says so), which lets start-up go on.
    /// </summary>
    private static string? PlayerDataReadable()
    {
        try
        {
            KeyValueStore.ReadRawBytes(StoreKeys.FileName);
            return null;
        }
        catch (StorageException e)
        {
            Debug.LogError($"Start-up stopped: {e.Message}");
            return e.Message;
        }
    }

    public void VerifyDataConsent()
    {
        if (consent is null || region is null)
        {
            StartMainMenu();
            return;
        }
        var status = consent.Status;
        dataPrivacyConsent = status.ToString();
        if (dataPrivacyConsent != "Unknown")
        {
            StartMainMenu();
            return;
        }
        region.RequestIsInEea(answer =>
        {
            if (!Exists(this)) return;
            if (answer == RegionAnswer.InEea) gdprConsentUI?.SetActive(true);
            else ConsentGiven();
        });
    }

    public void ConsentGiven()
    {
        consent?.Grant();
        StartMainMenu();
        gdprConsentUI?.SetActive(false);
    }

    public void ConsentDenied()
    {
        consent?.Revoke();
        StartMainMenu();
        gdprConsentUI?.SetActive(false);
        AnalyticsTracker.SendInfo("ConsentDenied", 1);
    }

    public void ViewPrivacyPolicy() => Application.OpenURL(privacyPolicyPage);

    private void StartMainMenu() => StartCoroutine(nameof(MainMenu));

    public IEnumerator MainMenu()
    {
        // Headless runs take the warm-ups in one frame ahead of the hold, so that a run's frames stay the same on any
        // machine and the frame that loads the next scene only loads; the window holds until they are done.
        if (Application.isHeadless) StartupHold.Wait();
        if (services is not null) yield return new WaitForSeconds(userLoggedIn ? 2f : 0.5f);
        while (sounds is not null && !sounds.TryAttach()) yield return null;
        while (!StartupHold.isReady) yield return null;
        SaveLoadCache.CreateNewFile();
        if (KeyValueStore.Problems.Count > 0) MenuNotice.Post(MenuNotice.SaveDamaged, string.Join("\n", KeyValueStore.Problems));
        SceneManager.LoadScene(nextScene);
    }

    private void Status(string text)
    {
        if (statusText is not null) statusText.text = text;
    }
}
