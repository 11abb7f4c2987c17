/*
 * Runs the main menu inside a whole game that MenuGame starts on a fresh data folder, and checks
 * both what the player sees and what is stored. A test acts through clicks, keys or direct calls
 * on the menu's components, then reads Prefs, SaveLoadCache, the audio or quality state, or the
 * active scene. Reopen loads the menu again within the same run, while Restart disposes the game
 * and launches another on the same folder, so the choice decides whether a value only has to
 * outlast a scene or a whole run. Screen, quality and application hooks are static, which is why
 * several tests put them back at the end.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>The main menu's first run, its one-time refund, its settings, its keys, its notices and the tablet rule.</summary>
public sealed class MainMenuTests
{
    [Fact]
    public void TheFirstRunWelcomesThePlayerSchedulesTheRemindersAndClosingTheWelcomeShowsTheDailyRewardOnce()
    {
        // The data folder has a new random name, so this start counts as a first run and the
        // welcome is already up when the constructor returns.
        using var menu = new MenuGame();
        Assert.True(MenuGame.Shown(menu.menu.firstTimeWelcome));
        // The daily reward is held back while the welcome is open; it appears only after the click
        // on StartButton below.
        Assert.False(MenuGame.Shown(menu.menu.dailyRewards!.rewardPanel));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SavedFirstRun));
        Assert.Equal(["Ready for more chaos?", "Your cannons are waiting!", "More fun times ahead!"], menu.notifications.scheduled.Select(n => n.title));
        // Index 1 relies on the scheduling order checked just above: the second reminder is the
        // one that carries the reward category.
        Assert.Equal(NotificationScript.RewardCategory, menu.notifications.scheduled[1].categoryId);

        menu.Click(menu.menu.firstTimeWelcome, "Panel/StartButton");
        Assert.True(MenuGame.Shown(menu.menu.dailyRewards!.rewardPanel));
        // Enter is pressed twice on purpose: the gem total must still equal a single RewardGems.
        menu.Key(KeyCode.Return);
        menu.Key(KeyCode.Return);
        Assert.Equal(DailyRewards.RewardGems, menu.gems);

        // Coming back to the menu in the same run must show neither popup again, and the gems must
        // stay as they were.
        menu.Reopen();
        Assert.False(MenuGame.Shown(menu.menu.firstTimeWelcome));
        Assert.False(MenuGame.Shown(menu.menu.dailyRewards!.rewardPanel));
        Assert.Equal(DailyRewards.RewardGems, menu.gems);
    }

    [Fact]
    public void TheSmallDialogsOfTheMainMenuLeaveTheWordsOfTheLogoWhole()
    {
        using var menu = new MenuGame();
        // The search starts at the root and includes inactive objects. Single makes the test fail
        // if the logo's text is missing or appears twice under a parent named Logo.
        var words = MenuGame.UnityObject<MainMenuUIButtons>().transform.root.GetComponentsInChildren<Text>(true).Single(t => t.text == "VOXEL SIEGE" && t.transform.parent!.name == "Logo");
        var line = words.rectTransform.ScreenRect;
        var scale = words.GetComponentInParent<Canvas>()!.scaleFactor;
        // The text's rectangle may be taller than its letters, so the foot is taken from the font
        // size in screen pixels. With a font size of 60 and a scale of 1.5 it lies 45 pixels below
        // the centre.
        var foot = line.center.Y - words.fontSize * scale / 2f;
        var m = menu.menu;
        // The dialogs are measured one at a time, each active while its rectangle is read and
        // hidden again before the next.
        foreach (var dialog in new[] { m.firstTimeWelcome, m.dailyRewards!.rewardPanel, m.notificationRewardCoins, m.exitPanel, m.notice })
        {
            dialog!.SetActive(true);
            var panel = dialog.transform.Find("Panel")!.GetComponent<RectTransform>()!.ScreenRect;
            // Y grows upwards here, so a panel stays clear of the logo when its top edge is at or
            // below the foot; half a pixel is allowed for rounding.
            Assert.True(panel.yMax <= foot + 0.5f, $"{dialog.name} reaches up to {panel.yMax}, into the logo's words (their foot at {foot})");
            Assert.True(panel.y >= 0f, $"{dialog.name} leaves the screen at {panel.y}");
            dialog.SetActive(false);
        }
    }

    [Fact]
    public void AStartWithoutTheRemindersMarkSchedulesThemAgain()
    {
        using var menu = new MenuGame();
        // Restart saves Prefs before it disposes the game, so the next run really starts without
        // the mark.
        Prefs.DeleteKey(PrefKeys.Notifications);
        menu.Restart();
        // Three and not six: scheduling again must not add to the reminders already kept in the
        // same folder.
        Assert.Equal(3, menu.notifications.scheduled.Count);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Notifications));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, MainMenuUIButtons.CulverinAimAssistRefund)]
    [InlineData(false, true, MainMenuUIButtons.MortarAimAssistRefund)]
    [InlineData(true, true, MainMenuUIButtons.CulverinAimAssistRefund + MainMenuUIButtons.MortarAimAssistRefund)]
    public void AimAssistBoughtBeforeItBecamePermanentIsRefundedOnceAtTheNextMenuStart(bool culverin, bool mortar, int refund)
    {
        using var menu = new MenuGame();
        SaveLoadCache.SaveInt(StoreKeys.UserCoins, 100);
        if (culverin) SaveLoadCache.SaveBool(StoreKeys.CulverinAimAssist, true);
        if (mortar) SaveLoadCache.SaveBool(StoreKeys.MortarAimAssist, true);
        // Owning aim assist does not bring a refund by itself, as ANewSaveIsNeverRefunded shows.
        // The missing permanent marks are what make the next menu start pay, so both are removed
        // whichever cannon was bought.
        SaveLoadCache.file.DeleteKey(StoreKeys.AimAssistPermanent);
        SaveLoadCache.file.DeleteKey(StoreKeys.AimAssistPermanentMortar);
        // The stored save is one from before aim assist was permanent.
        SaveLoadCache.file.Sync();

        menu.Reopen();
        Assert.Equal(100 + refund, menu.coins);
        // The label must show the new total in the same menu start that pays it, written as plain
        // digits whatever the culture of the machine.
        Assert.Equal((100 + refund).ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameObject.Find(ObjectNames.GameCurrency)!.transform.Find("Amount")!.GetComponent<Text>()!.text);
        // One more menu start in this run and one in a new run: the balance holds only if the
        // refund was marked as done and that mark was stored.
        menu.Reopen();
        menu.Restart();
        Assert.Equal(100 + refund, menu.coins);
    }

    [Fact]
    public void ANewSaveIsNeverRefunded()
    {
        using var menu = new MenuGame();
        SaveLoadCache.SaveBool(StoreKeys.CulverinAimAssist, true);
        SaveLoadCache.SaveBool(StoreKeys.MortarAimAssist, true);
        // The purchases are saved after the first menu start of a new save, so this start finds
        // nothing to pay back. The coins begin at 0, so a refund of either cannon would show.
        menu.Reopen();
        Assert.Equal(0, menu.coins);
    }

    /// <summary>
    /// The diagonal is the square root of width² + height², divided by the dpi: 1280 by 800 at 160
    /// gives about 1509 / 160 = 9.4 inches, a tablet on Android, while the same numbers on
    /// LinuxPlayer are not. The desktop rows 640 by 480 and 2048 by 1536 have the same 4:3 shape
    /// but opposite results, so shape alone does not decide there.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 96f, RuntimePlatform.LinuxPlayer, false)]
    [InlineData(640, 480, 96f, RuntimePlatform.LinuxPlayer, true)]
    [InlineData(1536, 2048, 96f, RuntimePlatform.WindowsPlayer, true)]
    [InlineData(2048, 1536, 96f, RuntimePlatform.WindowsPlayer, false)]
    // A 5.5-inch phone and a 9.4-inch tablet: only the mobile platforms measure the diagonal.
    [InlineData(1280, 720, 267f, RuntimePlatform.Android, false)]
    [InlineData(1280, 800, 160f, RuntimePlatform.Android, true)]
    [InlineData(1280, 800, 160f, RuntimePlatform.LinuxPlayer, false)]
    [InlineData(2732, 2048, 264f, RuntimePlatform.IPhonePlayer, true)]
    public void TheTabletRule(int width, int height, float dpi, RuntimePlatform platform, bool tablet)
        => Assert.Equal(tablet, TabletPhoneChecker.IsTablet(width, height, dpi, platform));

    [Fact]
    public void OnATabletTheMenuIsLaidOutWiderAndScaledByHeight()
    {
        using var menu = new MenuGame();
        // The constructor has already started a menu with the earlier value, so the flag is set
        // first and the scene loaded again for the layout to follow it.
        TabletPhoneChecker.isTablet = true;
        menu.Reopen();
        var canvas = GameObject.Find("MainMenuCanvas")!;
        Assert.Equal(0.314f, canvas.GetComponent<Canvas>()!.matchWidthOrHeight);
        var layout = canvas.GetComponent<MainMenuReOrientation>()!;
        Assert.Equal(new System.Numerics.Vector2(1650f, 200f), layout.bottomBar!.rectTransform.sizeDelta);
        // Compares the whole row in order, so a missing, extra or swapped lower button fails as
        // well as a misplaced one.
        Assert.Equal(MainMenuReOrientation.TabletButtonX, layout.lowerButtons.Select(b => b!.GetComponent<RectTransform>()!.anchoredPosition.X));
        Assert.Equal(new System.Numerics.Vector2(-320f, -76f), layout.upperIcons[0]!.GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Fact]
    public void PerformanceModeChangesThePhysicsStepAtOnceInTheMenu()
    {
        using var menu = new MenuGame();
        menu.menu.OpenSettings();
        var toggle = menu.menu.settingsPanel!.transform.Find("Panel/GamePage/PerformanceToggle")!.gameObject;
        // The click goes through the event system, so the wiring of the toggle is tested together
        // with its effect.
        Assert.True(EventSystem.Click(toggle));
        // The step, the stored value and the check mark are read together with no frame in
        // between, because the change has to take hold within the click itself. A step of 0.033 is
        // about 30 physics steps a second, against 50 at 0.02.
        Assert.Equal((0.033f, 1, true), (Time.fixedDeltaTime, Prefs.GetInt(PrefKeys.PerformanceMode), menu.menu.physCheckMark!.activeSelf));
        // The second click also brings the static physics step back to 0.02 before the test ends.
        Assert.True(EventSystem.Click(toggle));
        Assert.Equal((0.02f, 0, false), (Time.fixedDeltaTime, Prefs.GetInt(PrefKeys.PerformanceMode), menu.menu.physCheckMark!.activeSelf));
    }

    [Fact]
    public void TurningSoundOffStopsTheMusicAtOnceAndTurningItOnRestartsIt()
    {
        using var menu = new MenuGame();
        menu.game.GiveSoundsClips();
        // The music has to be playing first, or the check that it stopped would prove nothing.
        menu.game.audio.Play("Background");
        menu.menu.OpenSettings();
        menu.menu.ToggleSound();
        Assert.False(menu.game.audio.IsPlaying("Background"));
        Assert.True(AudioManager.isMuted);
        // The stored value counts muting, not sound: 1 is off and 0 is on. Of the two icons, index
        // 0 shows while sound is on and index 1 while it is off.
        Assert.Equal((1, false, true), (Prefs.GetInt(PrefKeys.Sound), menu.menu.soundOnOff[0]!.activeSelf, menu.menu.soundOnOff[1]!.activeSelf));
        menu.menu.ToggleSound();
        Assert.True(menu.game.audio.IsPlaying("Background"));
        Assert.Equal((0, true, false), (Prefs.GetInt(PrefKeys.Sound), menu.menu.soundOnOff[0]!.activeSelf, menu.menu.soundOnOff[1]!.activeSelf));
    }

    /// <summary>
    /// 0 and 1 swap, while 2 stands for a value the toggle does not know and must leave as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void InvertedAimingTogglesOnlyAKnownValue(int stored, int after)
    {
        using var menu = new MenuGame();
        // The stored and the live value are set alike, so the result does not depend on which of
        // them the toggle reads; afterwards both must agree again.
        Prefs.SetInt(PrefKeys.Inverted, stored);
        GameManager.isInverted = stored;
        menu.menu.OpenSettings();
        menu.menu.ToggleInvert();
        Assert.Equal((after, after), (Prefs.GetInt(PrefKeys.Inverted), GameManager.isInverted));
    }

    [Fact]
    public void LowGraphicsQualityTurnsAntiAliasingAndShadowsOffAndIsKeptForTheNextStart()
    {
        using var menu = new MenuGame();
        menu.menu.OpenSettings();
        var desktop = MenuGame.UnityObject<DesktopSettings>();
        // The first toggle leads to LOW, since the menu starts on high quality when the renderer
        // is not a software one.
        desktop.ToggleQuality();
        Assert.Equal((0, false, "LOW"), (QualitySettings.antiAliasing, QualitySettings.shadows, desktop.qualityLabel!.text));
        menu.Restart();
        Assert.Equal((0, false), (QualitySettings.antiAliasing, QualitySettings.shadows));
        // The component is looked up again because the earlier one belonged to the game that
        // Restart disposed. This toggle also leaves the static quality settings on high.
        MenuGame.UnityObject<DesktopSettings>().ToggleQuality();
        Assert.Equal((4, true), (QualitySettings.antiAliasing, QualitySettings.shadows));
    }

    [Fact]
    public void TheFirstStartOnASoftwareRendererPicksLowQualityAndSaysWhyUntilThePlayerChooses()
    {
        // Set before the game is made, because the quality is picked during its first start. The
        // flag is static, so the finally block clears it even when an assertion fails.
        SystemInfo.graphicsDeviceIsSoftware = true;
        try
        {
            using var menu = new MenuGame();
            menu.menu.OpenSettings();
            var desktop = MenuGame.UnityObject<DesktopSettings>();
            Assert.Equal((0, "LOW"), (QualitySettings.antiAliasing, desktop.qualityLabel!.text));
            Assert.Contains("without a graphics card", desktop.qualityHint!.text);
            // Two toggles go from LOW to high and back to LOW. The quality is the same as before,
            // but now it is the player's choice, so the hint must no longer blame the missing
            // graphics card.
            desktop.ToggleQuality();
            desktop.ToggleQuality();
            Assert.DoesNotContain("graphics card", desktop.qualityHint.text);
            // The third toggle ends on high, and the restart must keep it although the renderer is
            // still a software one: the automatic choice must not override a stored one.
            desktop.ToggleQuality();
            menu.Restart();
            Assert.Equal(4, QualitySettings.antiAliasing);
        }
        finally
        {
            SystemInfo.graphicsDeviceIsSoftware = false;
        }
    }

    [Fact]
    public void WindowModeVerticalSyncAndFrameCapAreKeptForTheNextStart()
    {
        using var menu = new MenuGame();
        var desktop = MenuGame.UnityObject<DesktopSettings>();
        // Two steps of the cycle end on ExclusiveFullScreen, and one step of the frame cap gives
        // 120, the values expected after the restart.
        desktop.CycleWindowMode();
        desktop.CycleWindowMode();
        desktop.ToggleVSync();
        desktop.CycleFrameCap();
        // The live settings are put back before the restart, so the expected values can only come
        // from what was stored.
        Screen.fullScreenMode = FullScreenMode.Windowed;
        QualitySettings.Reset();
        menu.Restart();
        Assert.Equal((FullScreenMode.ExclusiveFullScreen, false, (int?)120), (Screen.fullScreenMode, QualitySettings.vSync, QualitySettings.frameCap));
        // The screen mode is static and outlives the game, so it goes back to a window for the
        // tests that follow.
        Screen.fullScreenMode = FullScreenMode.Windowed;
    }

    /// <summary>
    /// Null means that nothing was ever stored and gives full volume. Values outside 0 to 100 are
    /// brought to the nearer end: 250 is heard as 100 and -5 as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(40, 40)]
    [InlineData(250, 100)]
    [InlineData(-5, 0)]
    public void StoredVolumesReachTheMixerClampedToTheirRange(int? stored, int heard)
    {
        using var menu = new MenuGame();
        // With null the key stays absent; storing a 0 instead would test silence and not the
        // default.
        if (stored is { } v) Prefs.SetInt(PrefKeys.MusicVolume, v);
        VolumeSettings.ApplyStored();
        Assert.Equal(heard / 100f, menu.loop.audio.GetVolume(AudioChannel.Music), 3);
        // Only the music volume was stored, so the effects channel must stay at full: one
        // channel's value must not reach the other.
        Assert.Equal(1f, menu.loop.audio.GetVolume(AudioChannel.Effects), 3);
    }

    [Fact]
    public void DraggingAVolumeSliderOrSteppingItWithTheKeysIsHeardAtOnceAndStored()
    {
        using var menu = new MenuGame();
        menu.menu.OpenSettings();
        var volumes = MenuGame.UnityObject<VolumeSettings>();
        // Assigning the value stands in for a drag. Prefs keep the whole percentage, 30, while the
        // mixer gets the fraction, 0.3.
        volumes.musicSlider!.value = 30f;
        Assert.Equal((30, 0.3f), (Prefs.GetInt(PrefKeys.MusicVolume), menu.loop.audio.GetVolume(AudioChannel.Music)));
        // A step is 10 points: the music goes from 30 to 20, and the effects from their default of
        // 100 to 90.
        volumes.musicSlider.Step(-1);
        volumes.effectsSlider!.Step(-1);
        Assert.Equal((20, 90, "20", 20f), (Prefs.GetInt(PrefKeys.MusicVolume), Prefs.GetInt(PrefKeys.EffectsVolume), volumes.musicLabel!.text, volumes.musicSlider.value));
    }

    [Fact]
    public void FullscreenIsKeptForTheNextStart()
    {
        using var menu = new MenuGame();
        MenuGame.UnityObject<DesktopSettings>().ToggleFullscreen();
        Assert.True(Screen.fullScreen);
        // Undone by hand before the restart, so that a full screen afterwards can only come from
        // the stored choice.
        Screen.fullScreen = false;
        menu.Restart();
        Assert.True(Screen.fullScreen);
        Screen.fullScreen = false;
    }

    [Fact]
    public void EscapeClosesTheOpenPanelAndOnTheMenuAsksToLeaveWhereEnterQuits()
    {
        using var menu = new MenuGame();
        menu.Key(KeyCode.Escape);
        // The welcome is the open panel: Escape closes it, and the daily reward comes next.
        Assert.False(menu.menu.firstTimeWelcome!.activeSelf);
        menu.Key(KeyCode.Escape);
        Assert.False(menu.menu.dailyRewards!.rewardPanel!.activeSelf);

        menu.menu.OpenSettings();
        // One press closes one thing: the settings go, and the same press must not also bring up
        // the question about leaving.
        menu.Key(KeyCode.Escape);
        Assert.False(menu.menu.settingsPanel!.activeSelf);
        Assert.False(menu.menu.exitPanel!.activeSelf);

        // With nothing open, Escape asks whether to leave, and a second Escape withdraws the
        // question without quitting. Only the third Escape followed by Enter requests the quit.
        menu.Key(KeyCode.Escape);
        Assert.True(menu.menu.exitPanel!.activeSelf);
        menu.Key(KeyCode.Escape);
        Assert.False(menu.menu.exitPanel!.activeSelf);
        Assert.False(Application.isQuitRequested);
        menu.Key(KeyCode.Escape);
        menu.Key(KeyCode.Return);
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void EnterOnTheMenuPlaysTheHighestUnlockedLevelAfterTheFade()
    {
        using var menu = new MenuGame();
        // The first two presses clear the welcome and the daily reward. Enter reaches the menu
        // itself only once both are gone.
        menu.Key(KeyCode.Return);
        menu.Key(KeyCode.Return);
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 3);
        menu.Key(KeyCode.Return);
        // The press only begins the fade, so the menu is still the active scene here; the extra
        // tenth of a second below carries the clock past its end.
        Assert.Equal(SceneRanges.MainMenu, menu.game.activeScene);
        menu.game.Seconds(MainMenuLevelChanger.FadeSeconds + 0.1f);
        Assert.Equal(SceneRanges.SceneOfLevel(3), menu.game.activeScene);
    }

    [Fact]
    public void EscapeClosesTheLoadoutMenuFromTheAmmunitionPanelOutwards()
    {
        using var menu = new MenuGame(realCannons: true);
        menu.Key(KeyCode.Return);
        menu.Key(KeyCode.Return);
        menu.Click("LoadoutButton");
        var loadout = MenuGame.UnityObject<VoxelSiege.Game.Hud.CannonSelectMenu>();
        loadout.OpenAmmoPanel(VoxelSiege.Game.Cannons.CannonRoster.Culverin);
        menu.loop.Frames(1);
        // The first Escape closes the inner ammunition panel and leaves the cannon menu open, and
        // the second closes that. The exit question must stay hidden through both, or a press
        // would have reached the menu behind.
        menu.Key(KeyCode.Escape);
        Assert.Equal((true, false), (loadout.cannonSelectMenu!.activeSelf, loadout.selectSubMenu!.activeSelf));
        menu.Key(KeyCode.Escape);
        Assert.False(loadout.cannonSelectMenu!.activeSelf);
        Assert.False(menu.menu.exitPanel!.activeSelf);
    }

    /// <summary>
    /// One row has a file that exists but does not parse, the other has no file at all; both must
    /// end in the same kind of notice.
    /// </summary>
    [Theory]
    [InlineData("{ not a level")]
    [InlineData(null)]
    public void ALevelThatCannotLoadIsReportedOnTheMenuWithoutTheFolderItIsIn(string? json)
    {
        using var menu = new MenuGame();
        // Level 3 missing after a missing level 2 is a fault, not the end of the levels built so far.
        foreach (var gone in json is null ? new[] { 2, 3 } : []) File.Delete(Path.Combine(menu.levels.path, $"level00{gone}.json"));
        if (json is not null) menu.levels.WriteRaw(3, json);
        // The load fails and the player ends up on the main menu, where the notice carries the
        // reason.
        menu.game.LoadLevel(3);
        Assert.Equal(SceneRanges.MainMenu, menu.game.activeScene);
        Assert.True(menu.menu.notice!.activeSelf);
        var text = menu.menu.noticeText!.text;
        Assert.StartsWith("Level file 'level003.json'", text);
        // The player reads only the file name. The full path goes to the log, where it helps to
        // find the file.
        Assert.DoesNotContain(menu.levels.path, text);
        Assert.True(menu.game.Logged(menu.levels.path));
    }

    [Fact]
    public void TheMenuStandsOverItsAreaUnderACirclingCameraAndLeavesTheSkyToTheLevels()
    {
        using var menu = new MenuGame();
        SaveLoadCache.SaveInt(StoreKeys.UnlockedLevels, 3);
        // The unlocked level was changed after the first menu start, so the menu is loaded again
        // to build its backdrop from the new value.
        menu.Reopen();
        Assert.True(GameObject.Find("Backdrop Structure")!.transform.childCount > 0);
        // The structure is scenery: without a Rigidbody in it, physics cannot topple it while the
        // menu is open.
        Assert.Null(GameObject.Find("Backdrop Structure")!.GetComponentInChildren<Rigidbody>());
        var camera = GameObject.FindWithTag(Tags.MainCamera)!;
        var before = camera.transform.position;
        menu.game.Seconds(2f);
        Assert.NotEqual(before, camera.transform.position);
        Assert.NotNull(RenderSettings.sky);
        // RenderSettings is static, so the menu's sky would carry over into the level if it were
        // not cleared on the way.
        menu.game.LoadLevel(1);
        Assert.Null(RenderSettings.sky);
    }

    [Theory]
    [InlineData("ShareButton", false, "Link copied")]
    [InlineData("RateButton", true, "Opening the store page")]
    public void ShareAndRateCopyTheAddressAndShowItWhetherOrNotABrowserOpens(string button, bool opens, string says)
    {
        using var menu = new MenuGame();
        // The welcome and then the daily reward are closed first, so that the click lands on the
        // menu with no popup open.
        menu.Click(menu.menu.firstTimeWelcome, "Panel/StartButton");
        menu.Key(KeyCode.Return);
        var opened = new List<string>();
        var copied = new List<string>();
        // Both hooks record the address, so no real browser or clipboard is used. They are removed
        // right after the click, before any assertion can end the test.
        Application.urlOpener = opened.Add;
        Application.clipboardWriter = copied.Add;
        try
        {
            menu.Click(button);
        }
        finally
        {
            Application.urlOpener = null;
            Application.clipboardWriter = null;
        }
        var page = opens ? StoreLinks.storePage : StoreLinks.sharePage;
        Assert.Equal([page], copied);
        // Rating copies the page and opens it, while sharing only copies it, so nothing may have
        // been opened then.
        Assert.Equal(opens ? [page] : [], opened);
        var toast = menu.menu.toast!;
        Assert.True(toast.panel!.activeSelf);
        Assert.StartsWith(says, toast.message!.text);
        Assert.EndsWith(page, toast.message.text);
        // An ordinary toast would be gone by now. This one holds an address to be read, so it
        // stays for the longer AddressToastSeconds, and the second wait takes the total past that.
        menu.game.Seconds(MenuToast.ShowSeconds + 0.5f);
        Assert.True(toast.panel.activeSelf, "the address went before it could be read");
        menu.game.Seconds(MainMenuUIButtons.AddressToastSeconds);
        Assert.False(toast.panel.activeSelf);
    }
}
