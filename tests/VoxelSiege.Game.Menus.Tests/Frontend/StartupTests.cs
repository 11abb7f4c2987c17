/*
 * Starts the game at scene 0 and follows it to the main menu: sign-in, then the advertising
 * consent, then a wait and the warm-ups. FixedSignIn and FixedRegion replace the account and the
 * region lookup and answer through MainThread.Post, so the scene has to wait for them as it would
 * for a real service. Most tests load the startup scene, step frames with FramesToMainMenu and
 * read the consent back through a new StoredAdvertisingConsent, which shows that the answer was
 * stored and not just held in memory.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Services;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>Scene 0: the sign-in outcome, the consent question inside the EEA only, the wait and the first scene.</summary>
public sealed class StartupTests
{
    /// <summary>An account whose sign-in ends as given, on the next frame.</summary>
    private sealed class FixedSignIn(bool success) : IGameServices
    {
        public bool IsSignedIn { get; private set; }
        public string? PlayerId { get; private set; }
        public event Action<bool>? SignInFinished;

        /// <summary>
        /// The outcome is posted and so arrives after SignIn has returned. The properties are set
        /// before the event is raised, so a listener that reads them sees the new state.
        /// </summary>
        public void SignIn() => MainThread.Post(() =>
        {
            IsSignedIn = success;
            PlayerId = success ? "player1" : null;
            SignInFinished?.Invoke(success);
        });
    }

    private sealed class FixedRegion(RegionAnswer answer) : IPrivacyRegion
    {
        /// <summary>
        /// Counts the lookups, so a test can show that the region was not even asked for.
        /// </summary>
        public int asked;

        public void RequestIsInEea(Action<RegionAnswer> callback)
        {
            asked++;
            MainThread.Post(() => callback(answer));
        }
    }

    private static GameOptions Options(RegionAnswer region, bool signIn = true, IPrivacyRegion? lookup = null)
    {
        // The game and the cloud save share one account object, so both see the same sign-in
        // outcome.
        var services = new FixedSignIn(signIn);
        return new GameOptions
        {
            gameServices = services,
            cloudSave = new FolderCloudSave(services),
            consent = new StoredAdvertisingConsent(),
            region = lookup ?? new FixedRegion(region),
        };
    }

    private static GameObject? Dialog => GameObject.Find(ConsentDialog.ObjectName);

    /// <summary>Frames until the main menu is the active scene; -1 when it did not come within the limit.</summary>
    private static int FramesToMainMenu(GameFixture game, int limit = 600)
    {
        // The scene is checked after each frame, so a return of 1 means that the very next frame
        // brought the menu.
        for (var frame = 1; frame <= limit; frame++)
        {
            game.loop.Frame();
            if (game.activeScene == SceneRanges.MainMenu) return frame;
        }
        return -1;
    }

    [Theory]
    [InlineData(ConsentStatus.Granted)]
    [InlineData(ConsentStatus.Revoked)]
    public void AReturningPlayerWhoAnsweredIsNeverAskedAgain(ConsentStatus answered)
    {
        var lookup = new FixedRegion(RegionAnswer.InEea);
        using var game = new GameFixture(Options(RegionAnswer.InEea, lookup: lookup));
        // The answer is stored before the scene loads, as an earlier run would have left it.
        if (answered == ConsentStatus.Granted) new StoredAdvertisingConsent().Grant();
        else new StoredAdvertisingConsent().Revoke();
        game.loop.LoadSceneNow(SceneRanges.Startup);
        var sawDialog = false;
        // The dialog is looked for after every frame, since it could come and go before the menu.
        // The limit of 200 lets a stuck start fail and not hang.
        for (var frame = 0; frame < 200 && game.activeScene == SceneRanges.Startup; frame++)
        {
            game.loop.Frame();
            sawDialog |= Dialog is not null;
        }
        Assert.Equal(SceneRanges.MainMenu, game.activeScene);
        Assert.False(sawDialog);
        // With an answer on record even the region lookup is skipped, although this region would
        // have led to the question.
        Assert.Equal(0, lookup.asked);
        Assert.Equal(answered, new StoredAdvertisingConsent().Status);
    }

    [Theory]
    [InlineData(RegionAnswer.NotInEea)]
    [InlineData(RegionAnswer.Undetermined)]
    public void OutsideTheEeaAnUnknownConsentIsGrantedWithoutAQuestion(RegionAnswer region)
    {
        using var game = new GameFixture(Options(region));
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // Two frames at the least, because the sign-in and the region each answer through a posted
        // call; 200 leaves room for the two-second wait of a signed-in player.
        Assert.InRange(FramesToMainMenu(game), 2, 200);
        Assert.Equal(ConsentStatus.Granted, new StoredAdvertisingConsent().Status);
    }

    [Fact]
    public void TheStartUpScreenHoldsUntilTheHostsDrawingIsReadyAndLoadsTheMainMenuOnlyThen()
    {
        var ready = false;
        // The hook is static, so the finally block clears it; left in place it could hold back the
        // start-up of later tests.
        Application.drawingReady = () => ready;
        try
        {
            using var game = new GameFixture(Options(RegionAnswer.NotInEea));
            game.loop.LoadSceneNow(SceneRanges.Startup);
            // 300 frames are five seconds, well beyond the two-second wait, so only the drawing
            // can still be holding the start.
            Assert.Equal(-1, FramesToMainMenu(game, limit: 300));
            Assert.True(BlastWarmUp.isRunning is false && GameArt.paintedAhead.IsCompleted, "the other warm-ups are done meanwhile");
            ready = true;
            // The remaining work was done during the hold, so the menu follows within two frames.
            Assert.InRange(FramesToMainMenu(game), 1, 2);
        }
        finally
        {
            Application.drawingReady = null;
        }
    }

    [Fact]
    public void TheSoundsMadeBehindTheStartUpScreenAllReachTheAudioManagerBeforeTheMainMenu()
    {
        using var game = new GameFixture(Options(RegionAnswer.NotInEea));
        game.loop.LoadSceneNow(SceneRanges.Startup);
        Assert.True(FramesToMainMenu(game) > 0);
        var sounds = EngineObject.FindObjectOfType<AudioManager>()!.sounds;
        Assert.Equal(StartupScene.SoundTable.Length, sounds.Length);
        // The clip has to be set on the sound's own source as well as in the table, as the source
        // is what plays it.
        Assert.All(sounds, s => Assert.True(s.clip is not null && s.source?.clip == s.clip, s.name));
    }

    [Theory]
    [InlineData(ConsentDialog.AcceptButtonName, ConsentStatus.Granted)]
    [InlineData(ConsentDialog.DenyButtonName, ConsentStatus.Revoked)]
    public void InTheEeaTheQuestionWaitsForTheAnswerWhichIsKept(string button, ConsentStatus kept)
    {
        using var game = new GameFixture(Options(RegionAnswer.InEea));
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // Ten seconds without an answer: no time limit may decide for the player or let the game
        // go on.
        game.loop.Frames(60 * 10);
        Assert.Equal(SceneRanges.Startup, game.activeScene);
        Assert.NotNull(Dialog);
        Assert.Equal(ConsentStatus.Unknown, new StoredAdvertisingConsent().Status);

        Assert.True(EventSystem.Click(GameObject.Find(button)!));
        // The dialog must be gone and the answer stored by the end of the click, with no frame in
        // between.
        Assert.Null(Dialog);
        Assert.Equal(kept, new StoredAdvertisingConsent().Status);
        Assert.InRange(FramesToMainMenu(game), 1, 200);
        // Only a refusal is reported, and once; agreeing must leave no ConsentDenied event.
        var denied = AnalyticsLog.Tracker(game).Where(e => e.name == "ConsentDenied").ToList();
        Assert.Equal(kept == ConsentStatus.Revoked ? 1 : 0, denied.Count);
        if (denied.Count == 1) Assert.Equal(1, denied[0].parameters["ConsentDenied"]);
    }

    [Theory]
    [InlineData(KeyCode.Return, ConsentStatus.Granted)]
    [InlineData(KeyCode.Escape, ConsentStatus.Revoked)]
    public void EnterAgreesAndEscapeDeclines(KeyCode key, ConsentStatus kept)
    {
        using var game = new GameFixture(Options(RegionAnswer.InEea));
        game.loop.LoadSceneNow(SceneRanges.Startup);
        game.loop.Frames(10);
        // A single frame with the key down is enough to answer, and the consent is read before
        // another frame runs.
        Input.SetKey(key, true);
        game.loop.Frame();
        Input.SetKey(key, false);
        Assert.Equal(kept, new StoredAdvertisingConsent().Status);
        Assert.InRange(FramesToMainMenu(game), 1, 200);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0.5f)]
    public void ASignedInPlayerWaitsTwoSecondsAndAnOfflineOneHalf(bool signIn, float seconds)
    {
        // At 60 frames a second the two waits are 120 and 30 frames, so the accepted ranges are
        // 121 to 124 and 31 to 34.
        using var game = new GameFixture(Options(RegionAnswer.NotInEea, signIn));
        game.loop.LoadSceneNow(SceneRanges.Startup);
        var frames = FramesToMainMenu(game);
        // One frame to hear the sign-in, one for the region's answer, then the wait.
        Assert.InRange(frames, seconds * 60f + 1f, seconds * 60f + 4f);
        // The object that led from the startup scene to the menu must not live on in it.
        Assert.Null(GameObject.FindObjectOfType<SplashToMain>());
    }

    [Fact]
    public void TheSignInOutcomeIsShownWhileLoadingAndTheTextBlinksOffForGood()
    {
        // Inside the EEA the unanswered question keeps the startup scene open, long enough to
        // watch the text for several seconds.
        using var game = new GameFixture(Options(RegionAnswer.InEea, signIn: false));
        game.loop.LoadSceneNow(SceneRanges.Startup);
        var loading = GameObject.Find("Loading")!;
        var shown = new List<bool>();
        // Half a second in, then once a second: each sample falls in the middle of a blink phase,
        // so a frame more or less does not change the result.
        game.loop.Frames(30);
        for (var second = 0; second < 6; second++)
        {
            shown.Add(loading.activeSelf);
            game.loop.Frames(60);
        }
        Assert.Equal([true, false, true, false, true, false], shown);
        Assert.StartsWith("Playing offline", GameObject.Find("SignInStatus")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void AfterAFailedSignInUnreadableSavedProgressStopsStartUpWithTheReason()
    {
        using var game = new GameFixture(Options(RegionAnswer.NotInEea, signIn: false));
        // A directory with the name of the save file makes the read fail while the path still
        // exists, which is not the same as having no save.
        Directory.CreateDirectory(Path.Combine(game.dataFolder, StoreKeys.FileName + KeyValueStore.Extension));
        game.loop.LoadSceneNow(SceneRanges.Startup);
        // 300 frames are far more than the half second an offline start takes, so the start has
        // stopped and is not merely slow.
        Assert.Equal(-1, FramesToMainMenu(game, 300));
        Assert.StartsWith("Your saved progress cannot be read:", GameObject.Find("SignInStatus")!.GetComponent<Text>()!.text);
        // Outside the EEA the consent would normally be granted by itself; that it is still
        // unknown shows that start-up ended before that step.
        Assert.Equal(ConsentStatus.Unknown, new StoredAdvertisingConsent().Status);
    }

    [Fact]
    public void ThePrivacyPolicyButtonOpensTheBuildsPageAndTheQuestionStays()
    {
        var opened = new List<string>();
        Application.urlOpener = opened.Add;
        try
        {
            using var game = new GameFixture(Options(RegionAnswer.InEea));
            game.loop.LoadSceneNow(SceneRanges.Startup);
            game.loop.Frames(5);
            Assert.True(EventSystem.Click(GameObject.Find(ConsentDialog.PrivacyPolicyButtonName)!));
            game.loop.Frames(5);
            // Reading the policy is not an answer, so the question must still be there afterwards.
            Assert.NotNull(Dialog);
            Assert.Equal([StoreLinks.privacyPolicyPage], opened);
            Assert.StartsWith("https://", StoreLinks.privacyPolicyPage);
        }
        finally
        {
            Application.urlOpener = null;
        }
    }

    [Fact]
    public void AFirstRunAsksAndShowsTheTutorialAndTheNextRunOnTheSameDeviceDoesNeither()
    {
        string folder;
        // The braces end the first run before the second begins, so the two games never exist at
        // the same time.
        using (var first = new GameFixture(Options(RegionAnswer.InEea)))
        {
            Assert.Equal(0, Prefs.GetInt(PrefKeys.SavedFirstRun));
            first.loop.LoadSceneNow(SceneRanges.Startup);
            first.loop.Frames(5);
            Assert.True(EventSystem.Click(GameObject.Find(ConsentDialog.AcceptButtonName)!));
            Assert.InRange(FramesToMainMenu(first), 1, 200);
            first.loop.Frames(5);
            first.LoadLevel(1, 5);
            Assert.NotNull(GameObject.Find(TutorialOverlay.ObjectName));
            Assert.True(EventSystem.Click(GameObject.Find(TutorialOverlay.SkipButtonName)!));
            // The pause makes the game save, as leaving the app would, so the second run finds the
            // progress of the first.
            first.loop.SendApplicationPause(true);
            first.loop.Frame();
            // Asked for while the game still exists, so that disposing it leaves the folder for
            // the second run.
            folder = first.KeepDataFolder();
        }
        // The region would again lead to the question, so only the stored answer can keep the
        // dialog away.
        using var second = new GameFixture(Options(RegionAnswer.InEea), reuseDataFolder: folder);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SavedFirstRun));
        second.loop.LoadSceneNow(SceneRanges.Startup);
        var sawDialog = false;
        for (var frame = 0; frame < 200 && second.activeScene == SceneRanges.Startup; frame++)
        {
            second.loop.Frame();
            sawDialog |= Dialog is not null;
        }
        Assert.False(sawDialog);
        // The tutorial was skipped in the first run, and that has to be remembered across runs
        // like the consent.
        second.LoadLevel(1, 5);
        Assert.Null(GameObject.Find(TutorialOverlay.ObjectName));
    }
}
