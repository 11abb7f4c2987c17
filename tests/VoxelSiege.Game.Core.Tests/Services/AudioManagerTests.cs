/*
 * Loads levels and menus with clips on the sounds and checks which sources play and at what
 * volume. Started builds the game, optionally as a second run over saved preferences, and Playing
 * lists the names of the sounds now running. Muting is a static flag on AudioManager with a
 * matching saved preference, and the tests change it both through the pause menu and directly.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Tests.Services;

/// <summary>Area music by scene, and the mute flag that silences everything going through the audio manager.</summary>
public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// One level for each of the four areas, with numbers that match the cases of the area test.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Write(1, 3).Write(101, 3).Write(201, 3).Write(301, 3);
    public void Dispose() => levels.Dispose();

    /// <summary>
    /// For a muted start, a first game saves the preferences and is disposed, then a second one
    /// opens on the same data folder. The mute is thereby picked up from storage at start-up, as on
    /// a player's next launch.
    /// </summary>
    private GameFixture Started(bool muted = false)
    {
        var game = GameFixture.WithStandIns(levels.Options());
        if (muted)
        {
            game.Start();
            Prefs.SetInt(PrefKeys.SavedFirstRun, 1);
            Prefs.SetInt(PrefKeys.Sound, 1);
            // Called before Dispose because the next game still needs the folder.
            var folder = game.KeepDataFolder();
            game.Dispose();
            game = GameFixture.WithStandIns(levels.Options(), folder);
        }
        game.Start();
        game.GiveSoundsClips();
        return game;
    }

    private static string[] Playing(GameFixture game) => game.audio.sounds.Where(s => s.source!.isPlaying).Select(s => s.name).ToArray();

    [Theory]
    [InlineData(1, "Forest")]
    [InlineData(101, "Area2")]
    [InlineData(201, "Area3")]
    [InlineData(301, "Area4")]
    public void EachAreaPlaysItsOwnTrackAndStopsTheOthers(int level, string track)
    {
        using var game = Started();
        // Every area track is set playing first, so the level load has to stop three of them and
        // not just start its own.
        foreach (var other in AudioManager.AreaTracks) game.audio.sounds.Single(s => s.name == other).source!.Play();
        // The menu's Play stops the menu music before it loads a level.
        game.audio.Stop("Background");
        game.LoadLevel(level);
        Assert.Equal(new[] { track }, Playing(game));
        Assert.Equal(0.42f, game.audio.sounds.Single(s => s.name == track).source!.volume);

        game.loop.LoadSceneNow(SceneRanges.MainMenu);
        game.loop.Frames(2);
        Assert.Equal(new[] { "Background" }, Playing(game));
    }

    [Fact]
    public void MutedAtStartALevelIsSilentUntilThePauseMenuTurnsSoundOn()
    {
        using var game = Started(muted: true);
        Assert.True(AudioManager.isMuted);
        game.LoadLevel(1);
        Assert.Empty(Playing(game));
        // A sound requested while muted is dropped.
        game.audio.Play("Click");
        Assert.Empty(Playing(game));

        game.levelManager.PauseGame();
        var soundOff = game.levelManager.pauseMenu!.transform.Find("Panel/SoundOff")!.gameObject;
        Assert.True(soundOff.activeSelf);
        Assert.True(EventSystem.Click(soundOff));
        Assert.False(AudioManager.isMuted);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Sound));
        // Turning the sound on starts the area track afresh, although the level was loaded in
        // silence.
        Assert.Equal(new[] { "Forest" }, Playing(game));
    }

    [Fact]
    public void WhileMutedStopAndVolumeChangesAreSkipped()
    {
        using var game = Started();
        game.LoadLevel(1);
        var forest = game.audio.sounds.Single(s => s.name == "Forest").source!;
        // Setting the flag directly leaves the source running, which shows that Stop and
        // ChangeVolume return without touching it.
        AudioManager.isMuted = true;
        game.audio.Stop("Forest");
        game.audio.ChangeVolume(0.1f, "Forest");
        Assert.True(forest.isPlaying);
        Assert.Equal(0.42f, forest.volume);

        game.levelManager.PauseGame();
        // The flag is cleared so the click begins from sound on; the button then silences the
        // track, sets the flag and saves 1.
        AudioManager.isMuted = false;
        Assert.True(EventSystem.Click(game.levelManager.pauseMenu!.transform.Find("Panel/SoundOn")!.gameObject));
        Assert.False(forest.isPlaying);
        Assert.True(AudioManager.isMuted);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Sound));
    }

    [Fact]
    public void ASecondAudioManagerRemovesItself()
    {
        using var game = Started();
        var first = game.audio;
        var copy = new GameObject("AnotherAudio").AddComponent<AudioManager>();
        // The copy removes itself during a frame, so one must run before the check.
        game.loop.Frame();
        Assert.Same(first, AudioManager.instance);
        Assert.True(copy.IsDestroyed);
        // An unknown name must be tolerated; the test fails here only if the call throws.
        game.audio.Play("Unknown sound");
    }
}
