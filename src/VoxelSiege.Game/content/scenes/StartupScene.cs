/*
 * Creates the game's long-lived managers, wires them to each other by hand, and then builds the
 * splash screen that leads to the next scene. Links are filled in as soon as both ends exist, so
 * the order of the blocks matters: the level manager needs the game and currency managers, which
 * get their links back to it afterwards. Extensions then receive the finished set. The splash
 * comes last and is given what it needs to carry on: the next scene, the game manager, the consent
 * details and the sound preparation.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Economy;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Hud.Outcome;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>
/// Scene 0: creates the hierarchy that survives every scene load (game manager with the player data store,
/// level manager with the in-level menus, currency manager, audio manager, analytics), then shows the logo with a
/// blinking loading text while <see cref="SplashToMain"/> signs in and settles the consent.
/// </summary>
public static class StartupScene
{
    /// <summary>Every named sound of the game, with its volume and whether it loops.</summary>
    public static readonly (string name, float volume, bool loop)[] SoundTable =
    [
        (SoundNames.Click, 0.8f, false),
        (SoundNames.Background, 0.5f, true),
        (SoundNames.Forest, AudioManager.AreaTrackVolume, true),
        (SoundNames.Area2, AudioManager.AreaTrackVolume, true),
        (SoundNames.Area3, AudioManager.AreaTrackVolume, true),
        (SoundNames.Area4, AudioManager.AreaTrackVolume, true),
        (SoundNames.StarsGained, 0.9f, false),
        (SoundNames.Lose, 0.9f, false),
        (SoundNames.PurchaseSuccess, 0.9f, false),
        (SoundNames.Culverin, 0.9f, false),
        (SoundNames.Ribault, 0.8f, false),
        (SoundNames.Phaser, 0.8f, false),
        (SoundNames.Autotarget, 0.8f, false),
        (SoundNames.TimeFreeze, 0.9f, false),
        (SoundNames.Wormhole, 0.9f, false),
    ];

    public static void Build(int nextScene, SceneExtensions extensions, Func<string, AudioClip?> clips, PrivacySetup privacy)
    {
        var gameObject = new GameObject(ObjectNames.GameManager);
        gameObject.AddComponent<SaveLoadCache>();
        var gameManager = gameObject.AddComponent<GameManager>();
        // Fields are set right after AddComponent throughout, since the built objects wake
        // together with the scene and should find their links in place.
        gameManager.areaLandscapes = LandscapeTemplates.All();

        var audioObject = new GameObject(ObjectNames.AudioManager);
        var audio = audioObject.AddComponent<AudioManager>();
        // The clips arrive while the start-up screen shows, made in the background (see SoundPreparation).
        audio.sounds = SoundTable.Select(s => new Sound { name = s.name, volume = s.volume, loop = s.loop }).ToArray();
        // Without this call the object would be destroyed with the start-up scene when the next
        // one loads.
        EngineObject.DontDestroyOnLoad(audioObject);

        var currencyObject = new GameObject(ObjectNames.CurrencyManager);
        var currency = currencyObject.AddComponent<CurrencyManager>();
        EngineObject.DontDestroyOnLoad(currencyObject);

        var levelObject = new GameObject(ObjectNames.LevelManager) { tag = Tags.LevelManager };
        var levelManager = levelObject.AddComponent<LevelManager>();
        levelManager.gameManager = gameManager;
        levelManager.currencyManager = currencyObject;
        // Sort order 20 puts these menus above a level's own canvas, which uses 5. As a child of
        // the level manager's object, the canvas also survives scene loads with it.
        var menus = UiFactory.Canvas("LevelMenus", 20, levelObject.transform);
        OutcomeMenus.Build(menus.transform, levelManager, currency);
        EngineObject.DontDestroyOnLoad(levelObject);
        // The game manager and the outcome menus take part in a circular set of links, so these
        // are closed only now. Mind the types: this field takes the object, while the currency
        // manager's takes the component.
        gameManager.levelManager = levelObject;
        currency.levelManager = levelManager;
        // This copies a field of the level manager, so it has to stay after OutcomeMenus.Build,
        // which is handed that manager; moved above it, the line would copy whatever the field
        // held before.
        currency.failedExtraShot = levelManager.failedLevelOffer;

        var analytics = new GameObject(ObjectNames.Analytics);
        analytics.AddComponent<AnalyticsTracker>();
        analytics.AddComponent<BeaconAnalyticsScript>();
        EngineObject.DontDestroyOnLoad(analytics);

        var persistent = new PersistentObjects
        {
            gameManager = gameManager,
            levelManager = levelManager,
            menuCanvas = menus.transform,
            currencyManager = currency,
            audioManager = audio,
        };
        // Extensions run in list order, after the managers are linked and before the splash
        // exists, so they cannot rely on finding it.
        foreach (var extend in extensions.startup) extend(persistent);

        // Nothing here marks this object to survive a load, so the splash and its canvas, which is
        // a child of it, last only as long as the start-up scene.
        var startup = new GameObject("Startup");
        var splash = startup.AddComponent<SplashToMain>();
        splash.nextScene = nextScene;
        splash.gameManager = gameManager;
        splash.consent = privacy.consent;
        splash.region = privacy.region;
        splash.privacyPolicyPage = privacy.policyPage;
        var canvas = UiFactory.Canvas("StartupCanvas", 0, startup.transform);
        UiFactory.Logo(canvas.transform, UiFactory.Center, new Vector2(0f, 60f), 300f);
        // The loading word and the sign-in line sit on a dark strip, so they read clearly over the bright sky.
        var footer = UiFactory.Panel(canvas.transform, "Footer", UiFactory.Bottom, Vector2.Zero, new Vector2(1920f, 190f), UiPalette.MenuBar);
        footer.GetComponent<Image>()!.cornerRadius = 0f;
        var loading = UiFactory.Label(canvas.transform, "Loading", "LOADING...", 48f, UiFactory.Bottom, new Vector2(0f, 100f), new Vector2(600f, 80f), UiPalette.Title, bold: true);
        canvas.AddComponent<BlinkingLoadingText>().textObj = loading.gameObject;
        // The preparation gets the audio manager, whose sounds have names but no clips yet, the
        // lookup that may return null for a name, and the loading label, which the blinking
        // component uses too.
        var sounds = canvas.AddComponent<SoundPreparation>();
        (sounds.audio, sounds.clips, sounds.label) = (audio, clips, loading);
        splash.sounds = sounds;
        splash.statusText = UiFactory.Label(canvas.transform, "SignInStatus", "", 34f, UiFactory.Bottom, new Vector2(0f, 30f), new Vector2(1600f, 60f), UiPalette.Text);
        // The dialog is built last because it takes the splash, whose consent, region and policy
        // page are filled in by now.
        splash.gdprConsentUI = ConsentDialog.Build(canvas.transform, splash);
    }
}
