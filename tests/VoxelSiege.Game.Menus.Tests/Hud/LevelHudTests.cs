/*
 * Runs levels with chosen skills and settings and reads the HUD's buttons, icons, captions and
 * screen rectangles around the shots. Whatever the level should start with is stored by a callback
 * given to CannonLevel, since the HUD takes its first state from the saved values. ShootAndMiss
 * supplies a short shot: it lets a test look at the controls while the ball flies and returns only
 * when the level is armed again, so the checks after it see the unlocked state.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Hud;

/// <summary>The heads-up controls lock while a shot flies and come back after it; each owned skill is used once per level.</summary>
public sealed class LevelHudTests
{
    /// <summary>
    /// Returns an action and saves nothing itself, so the skills are written when CannonLevel runs
    /// its set-up.
    /// </summary>
    private static Action Own(params string[] keys) => () =>
    {
        foreach (var key in keys) SaveLoadCache.SaveBool(key, true);
    };

    /// <summary>A shot straight into the ground in front of the cannon: over at once, as a miss.</summary>
    private static void ShootAndMiss(CannonLevel level, Action? inFlight = null)
    {
        // Far more downward turn than the aim range holds, so the barrel ends at its lower limit
        // wherever it pointed before.
        level.cannon.Turn(new Vector2(0f, -1000f));
        level.Fire();
        // Runs between firing and the wait, the only moment at which the caller can see the
        // controls locked.
        inFlight?.Invoke();
        Assert.True(level.StepUntil(() => level.armed, 2f), "the shot never ended");
    }

    [Fact]
    public void WithNoSkillOwnedOnlyTheLoadoutAndCameraButtonsFollowTheShots()
    {
        using var level = new CannonLevel();
        var hud = level.hud;
        Assert.False(hud.upButton!.gameObject.activeSelf);
        Assert.True(hud.cannonChange!.IsInteractable());
        Assert.True(hud.followCameraToggle!.IsInteractable());
        Assert.False(hud.leftButton!.IsInteractable());
        Assert.False(hud.rightButton!.IsInteractable());

        // The skill buttons are disabled before the shot and must stay so after it: the unlocking
        // at the end of a shot may not enable a skill the player does not own.
        ShootAndMiss(level, () =>
        {
            Assert.False(hud.cannonChange.IsInteractable());
            Assert.False(hud.followCameraToggle.IsInteractable());
        });
        Assert.True(hud.cannonChange.IsInteractable());
        Assert.True(hud.followCameraToggle.IsInteractable());
        Assert.False(hud.leftButton.IsInteractable());
        Assert.False(hud.rightButton.IsInteractable());
    }

    [Fact]
    public void EachOwnedSkillIsUsedOncePerLevel()
    {
        using var level = new CannonLevel(Own(StoreKeys.CulverinSpeed, StoreKeys.CulverinGhostBall));
        var hud = level.hud;
        // Icon 0 belongs to the speed skill on the left and icon 2 to the ghost ball on the right.
        Assert.Same(hud.skillIcons[0], hud.leftButton!.GetComponent<Image>()!.sprite);
        Assert.Same(hud.skillIcons[2], hud.rightButton!.GetComponent<Image>()!.sprite);

        Assert.True(EventSystem.Click(hud.leftButton.gameObject));
        Assert.True(level.cannon.hasBoostBeenUsed);
        Assert.False(hud.leftButton.IsInteractable());
        // Using one skill also locks the other until the next shot is over, so two cannot be spent
        // on the same shot. The unused one then comes back, the used one does not.
        Assert.False(hud.rightButton.IsInteractable());
        Assert.Same(hud.skillUsed, hud.leftButton.GetComponent<Image>()!.sprite);

        ShootAndMiss(level, () => Assert.False(hud.rightButton.IsInteractable()));
        Assert.False(hud.leftButton.IsInteractable());
        Assert.True(hud.rightButton.IsInteractable());

        Assert.True(EventSystem.Click(hud.rightButton.gameObject));
        Assert.True(level.cannon.hasGhostBallBeenUsed);
        ShootAndMiss(level);
        Assert.False(hud.leftButton.IsInteractable());
        Assert.False(hud.rightButton.IsInteractable());
        // The used button also refuses the click itself, so its state is more than a changed
        // picture.
        Assert.False(EventSystem.Click(hud.leftButton.gameObject));
    }

    [Theory]
    [InlineData(100, CannonRoster.Culverin)]
    [InlineData(150, CannonRoster.Culverin)]
    [InlineData(200, CannonRoster.Culverin)]
    [InlineData(200, CannonRoster.Ribault)]
    public void AtAnyInterfaceScaleTheLevelsControlsStayApartAndGrowAsFarAsTheyFit(int percent, int cannon)
    {
        using var level = new CannonLevel(() => Prefs.SetInt(PrefKeys.InterfaceScale, percent), loadout: new RunLoadout(cannon, null));
        level.loop.Frames(2);
        var ui = GameObject.Find(ObjectNames.LevelUI)!.transform;
        var scale = ui.GetComponentInParent<Canvas>()!.interfaceScale;
        // Hidden buttons are left out, since they take no room on the screen.
        var shown = ui.Children.Select(c => c.gameObject).Where(g => g.activeSelf && g.GetComponent<Button>() is not null).ToList();
        var parts = shown.Select(g => (g.name, rect: g.GetComponent<RectTransform>()!.ScreenRect))
            .Concat(shown.Select(g => g.transform.Find(LevelUIButtons.LockedCaptionName)).Where(c => c is { gameObject.activeSelf: true })
                .Select(c => (c!.parent!.name + " caption", rect: c.GetComponent<RectTransform>()!.ScreenRect)))
            .Append(("bar", ui.Find(ObjectNames.Slider + "Back")!.GetComponent<RectTransform>()!.ScreenRect))
            .Concat(ui.Find(ObjectNames.CannonballsLeft)!.Children.Where(c => c.GetComponent<Image>() is not null)
                .Select(c => ("shot " + c.name, rect: c.GetComponent<RectTransform>()!.ScreenRect))).ToArray();
        // The ordinal comparison takes each pair once and skips a part against itself. Parts with
        // equal names would never be compared, so the names have to differ; the added "caption"
        // and "shot" keep them apart.
        foreach (var (a, ra) in parts)
        foreach (var (b, rb) in parts.Where(p => string.CompareOrdinal(p.Item1, a) > 0))
            Assert.False(ra.Overlaps(rb), $"at {scale}: {a} at {ra} overlaps {b} at {rb}");
        // At 100 percent both bounds meet at 1. At 200 percent the scale may be anything up to 2,
        // but the next check demands at least 1.249.
        Assert.InRange(scale, 1f, percent / 100f);
        // 125 % of the layout still fits a 16:9 screen side by side, so a larger choice never ends up smaller than that.
        Assert.True(scale >= MathF.Min(percent / 100f, 1.25f) - 0.001f, $"the controls stayed at {scale}");
    }

    [Fact]
    public void ALockedSkillSlotNamesItsSkillAndTheStoreAndAnOwnedOneSaysNothing()
    {
        using var level = new CannonLevel(Own(StoreKeys.CulverinSpeed));
        var hud = level.hud;
        // The caption object exists under an owned skill too and is only inactive there, so the
        // lookup works for both buttons.
        Text Caption(Button button) => button.transform.Find(LevelUIButtons.LockedCaptionName)!.GetComponent<Text>()!;
        Assert.False(Caption(hud.leftButton!).gameObject.activeSelf);
        Assert.True(Caption(hud.rightButton!).gameObject.activeSelf);
        Assert.Equal("GHOST BALL\nIN THE STORE", Caption(hud.rightButton!).text);
    }

    /// <summary>
    /// The last row stores a value outside the three modes: 7 ends up as mode 2, the static camera,
    /// with the matching icon.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void TheCameraModeStartsFromTheStoredSetting(int stored, int mode)
    {
        using var level = new CannonLevel(() => Prefs.SetInt(PrefKeys.CameraFollowSetting, stored));
        var hud = level.hud;
        Assert.Equal(mode, (int)level.gameManager.mainCameraFollow!.isFollowCameraEnabled);
        var icon = mode switch { 0 => hud.followCamera, 1 => hud.followSpinCamera, _ => hud.staticCamera };
        Assert.Same(icon, hud.followCameraToggle!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void TheCameraToggleCyclesThroughTheModesAndStoresEach()
    {
        using var level = new CannonLevel();
        // With nothing stored the level starts in mode 0, so three clicks give 1, 2 and, wrapping
        // round, 0 again.
        foreach (var next in new[] { 1, 2, 0 })
        {
            Assert.True(EventSystem.Click(level.hud.followCameraToggle!.gameObject));
            Assert.Equal(next, (int)level.gameManager.mainCameraFollow!.isFollowCameraEnabled);
            Assert.Equal(next, Prefs.GetInt(PrefKeys.CameraFollowSetting));
        }
    }
}
