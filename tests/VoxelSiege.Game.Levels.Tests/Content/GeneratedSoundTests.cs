using VoxelSiege.Game.Content.Audio;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>The audio manager's table is filled from the sound generator, and what it makes is usable.</summary>
public sealed class GeneratedSoundTests
{
    [Fact]
    public void EveryNamedSoundOfTheTableHasAGeneratedClip()
    {
        using var game = new GameFixture();
        game.Start();
        Assert.NotEmpty(game.audio.sounds);
        foreach (var sound in game.audio.sounds)
        {
            var clip = Assert.IsType<VoxelSiege.Engine.AudioClip>(sound.clip);
            Assert.True(clip.length > 0.05f, sound.name);
            Assert.Same(clip, sound.source!.clip);
        }
    }

    [Theory]
    [InlineData("Background")]
    [InlineData("Forest")]
    [InlineData("Area2")]
    [InlineData("Area3")]
    [InlineData("Area4")]
    public void MusicLoopsWithoutAClickAtTheSeam(string track)
    {
        var clip = GameSounds.Clip(track)!;
        var samples = clip.samples;
        Assert.True(clip.length > 20f);
        // A jump between the last and the first sample would be heard as a click on every repeat.
        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.05f);
        Assert.True(samples.Max(MathF.Abs) <= 1f);
    }

    [Fact]
    public void AnUnknownNameHasNoClip() => Assert.Null(GameSounds.Clip("NoSuchSound"));
}
