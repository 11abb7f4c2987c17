using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;
using VoxelSiege.Platform;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>
/// A game on the main menu with a few small levels, a device clock and a notification clock the test sets, and
/// helpers to press the menu's buttons and keys. Levels are played with the stand-in cannon unless asked otherwise. <see cref="Restart"/> starts the game again on the same device.
/// </summary>
public sealed class MenuGame : IDisposable
{
    public readonly LevelFolder levels = new();
    public readonly string folder = Path.Combine(Path.GetTempPath(), "voxel-siege-menu-tests", Guid.NewGuid().ToString("N"));
    public DateTime now = new(2026, 3, 4, 10, 0, 0);
    public DateTime utcNow = new(2026, 3, 4, 9, 0, 0, DateTimeKind.Utc);
    public FileLocalNotifications notifications = null!;
    public GameFixture game = null!;

    private readonly bool realCannons;

    /// <summary>Levels 1-5 are built; with <paramref name="realCannons"/> the game carries its real cannons and loadout menu.</summary>
    public MenuGame(string? launchTitle = null, bool realCannons = false)
    {
        this.realCannons = realCannons;
        for (var level = 1; level <= 5; level++) levels.Write(level, 3);
        Launch(launchTitle);
    }

    public MainMenuUIButtons menu => UnityObject<MainMenuUIButtons>();

    public GameLoop loop => game.loop;

    /// <summary>Quits this run and starts a new one on the same device, as if from the notification titled <paramref name="launchTitle"/>.</summary>
    public void Restart(string? launchTitle = null)
    {
        game.loop.SendApplicationPause(true);
        Prefs.Save();
        game.KeepDataFolder();
        game.Dispose();
        Launch(launchTitle);
    }

    private void Launch(string? launchTitle)
    {
        var options = levels.Options();
        options.notifications = notifications = new FileLocalNotifications(folder, launchTitle, () => utcNow);
        game = realCannons ? new GameFixture(options, reuseDataFolder: folder) : GameFixture.WithStandIns(options, folder);
        GameClock.now = () => now;
        game.Start();
    }

    /// <summary>Loads the main menu again, as coming back to it from a level does.</summary>
    public void Reopen()
    {
        game.loop.LoadSceneNow(SceneRanges.MainMenu);
        game.loop.Frames(2);
    }

    public static T UnityObject<T>() where T : Component => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    /// <summary>Clicks a button by its path from a dialog (or by name), as the pointer would.</summary>
    public void Click(GameObject? dialog, string path)
    {
        var button = dialog?.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"No '{path}'.");
        Assert.True(EventSystem.Click(button), $"{path} could not be clicked");
        game.loop.Frames(1);
    }

    public void Click(string name)
    {
        Assert.True(EventSystem.Click(GameObject.Find(name) ?? throw new InvalidOperationException($"No '{name}'.")), $"{name} could not be clicked");
        game.loop.Frames(1);
    }

    public void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        game.loop.Frames(1);
        Input.SetKey(key, false);
        game.loop.Frames(1);
    }

    public static bool Shown(GameObject? popup) => popup is { activeInHierarchy: true } && popup.GetComponent<CanvasGroup>() is not { alpha: <= 0f };

    public int coins => SaveLoadCache.LoadInt(StoreKeys.UserCoins);

    public int gems => SaveLoadCache.LoadInt(StoreKeys.UserCash);

    public void Dispose()
    {
        game.Dispose();
        levels.Dispose();
        GameClock.now = GameClock.DeviceClock;
    }
}
