/*
 * Tests that a replay's sounds and explosions are driven by the replay's clock. Most cases build a
 * recording by hand with Shot, where an event's time follows from the 0.02 s steps before it, and
 * move the clock of ReplaySounds or ReplayBlasts directly. Heard listens to the world's sound
 * event and fills its list as clips start, so it has to be attached before the playing it should
 * catch. The last case fires a shot in a level and checks the same rules through ReplayPlayer.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Effects;
using VoxelSiege.Game.Replay;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>A replay's sounds and explosions follow its clock: played forward they come as the shot had them, a jump brings no burst.</summary>
public sealed class ReplayMomentsTests
{
    /// <summary>A shot of 100 steps of 0.02 s with the sounds before the given steps and a blast of reach 12 before step 25.</summary>
    private static ShotRecording Shot(params (int step, string name)[] sounds)
    {
        var body = new GameObject("Body");
        var recording = new ShotRecording(Vector3.Zero);
        for (var step = 0; step < 100; step++)
        {
            // Events go in ahead of their step's AddStep, so a sound given for step 10 has ten
            // steps behind it and falls at 10 * 0.02 = 0.2 s. The step passed to the event is 0
            // throughout; its place among the AddStep calls is what sets its time.
            foreach (var (at, name) in sounds)
                if (at == step) recording.AddEvent(new ReplayEvent(0, ReplayEventKind.Sound, Vector3.Zero, name, 0.8f, 0f));
            if (step == 25) recording.AddEvent(new ReplayEvent(0, ReplayEventKind.Blast, new Vector3(5f, 1f, 2f), "CannonBall", 1f, 12f));
            body.transform.position = new Vector3(step * 0.1f, 0f, 0f);
            recording.AddStep(0.02f, [body.transform]);
        }
        return recording;
    }

    /// <summary>The sounds the replay's voices start, with the pitch they start at.</summary>
    private static List<(string clip, float pitch)> Heard(GameObject voices)
    {
        var heard = new List<(string, float)>();
        // The returned list keeps filling after this method returns, so a test can clear it and go
        // on listening.
        World.Current.soundStarted += (source, clip, _) =>
        {
            // The filter keeps out sounds from other objects, such as the game's own. The pitch is
            // read as the clip starts because a voice may be given another one later.
            if (source.gameObject == voices) heard.Add((clip.name, source.pitch));
        };
        return heard;
    }

    private static (ReplaySounds sounds, List<(string clip, float pitch)> heard) Sounds(ShotRecording recording)
    {
        var host = new GameObject("Voices");
        var voices = Enumerable.Range(0, 3).Select(_ => host.AddComponent<AudioSource>()).ToArray();
        return (new ReplaySounds(recording, voices), Heard(host));
    }

    [Fact]
    public void PlayingPastASoundPlaysItOnceAtTheReplaysPitch()
    {
        using var game = new GameFixture();
        var (sounds, heard) = Sounds(Shot((10, SoundNames.Culverin), (40, SoundNames.Ribault)));
        sounds.Seek(0f);
        // The clock stands at 0.1 s, short of the first sound at 0.2 s.
        sounds.PlayTo(0.1f, 0.5f);
        Assert.Empty(heard);
        // The first sound is before step 10: 0.2 s in.
        sounds.PlayTo(0.21f, 0.5f);
        // A second call beyond the same sound must not start it again.
        sounds.PlayTo(0.3f, 0.5f);
        Assert.Equal([(SoundNames.Culverin, 0.5f)], heard);
        // Passes step 40, at 0.8 s, with another speed: the new sound takes the pitch of this call
        // while the earlier entry keeps its own.
        sounds.PlayTo(0.9f, 0.25f);
        Assert.Equal([(SoundNames.Culverin, 0.5f), (SoundNames.Ribault, 0.25f)], heard);
    }

    [Fact]
    public void AJumpPlaysNothingAndAFramePastManyPlaysEachClipOnceTheFewLoudest()
    {
        using var game = new GameFixture();
        // Steps 5 to 34 alternate two clips, fifteen of each, between 0.1 s and 0.68 s. Five
        // different clips follow from 1.0 s to 1.08 s.
        var many = Enumerable.Range(5, 30).Select(s => (s, s % 2 == 0 ? SoundNames.Culverin : SoundNames.Ribault))
            .Concat([(50, SoundNames.Phaser), (51, SoundNames.Click), (52, SoundNames.StarsGained), (53, SoundNames.Lose), (54, SoundNames.Barrage)]).ToArray();
        var (sounds, heard) = Sounds(Shot(many));
        // The slider dragged over the first thirty: nothing.
        sounds.Seek(0.9f);
        // No event lies between 0.9 s and 0.95 s, so anything heard here would be left over from
        // the stretch the seek jumped.
        sounds.PlayTo(0.95f, 1f);
        Assert.Empty(heard);
        sounds.Seek(0f);
        // One call passes all thirty sounds, yet each of the two clips may start just once.
        sounds.PlayTo(0.8f, 1f);
        Assert.Equal(2, heard.Count);
        Assert.Equal(2, heard.Select(h => h.clip).Distinct().Count());
        heard.Clear();
        // Five different clips fall into this one call, so merging equal clips cannot thin them
        // out and the limit per frame has to.
        sounds.PlayTo(1.2f, 1f);
        Assert.Equal(ReplaySounds.MaxPerFrame, heard.Count);
    }

    [Fact]
    public void MutedTheReplayIsSilent()
    {
        using var game = new GameFixture();
        var (sounds, heard) = Sounds(Shot((10, SoundNames.Culverin)));
        AudioManager.isMuted = true;
        sounds.Seek(0f);
        // The clock passes the sound at 0.2 s, so the empty list is owed to the muting and not to
        // a missing event.
        sounds.PlayTo(1f, 1f);
        Assert.Empty(heard);
    }

    /// <summary>
    /// The scale is the reach divided by 6 and then held between the limits: 12 / 6 = 2, while 1 /
    /// 6 falls to MinScale and 60 / 6 = 10 is cut to MaxScale.
    /// </summary>
    [Theory]
    [InlineData(6f, 1f)]
    [InlineData(12f, 2f)]
    [InlineData(1f, ReplayBlasts.MinScale)]
    [InlineData(60f, ReplayBlasts.MaxScale)]
    public void AnExplosionIsAsLargeAsItsBlastsReach(float radius, float scale) => Assert.Equal(scale, ReplayBlasts.ScaleFor(radius), 4);

    [Fact]
    public void AnExplosionShowsWhileItsBlastIsOnTheClockAndIsRebuiltAfterAJump()
    {
        using var game = new GameFixture();
        var blasts = new ReplayBlasts(Shot());
        // The blast is before step 25: 0.5 s in.
        blasts.Show(0.45f);
        Assert.Equal(0, blasts.count);
        blasts.Show(0.51f);
        Assert.Equal(1, blasts.count);
        var effect = Explosions().Single();
        Assert.Equal(new Vector3(5f, 1f, 2f), effect.transform.position);
        var fireball = effect.GetComponentsInChildren<ParticleSystem>().Single(p => p.gameObject.name == "Fireball");
        // The reach of 12 gives scale 2, which doubles the fireball's largest start size of 2.4.
        Assert.Equal(2.4f * 2f, fireball.startSize.max, 3);
        var light = effect.GetComponentInChildren<Light>()!;
        // Taken 0.01 s after the blast, as the bright end of the comparison with the faded light
        // below.
        var flare = light.intensity;
        Assert.True(fireball.particleCount > 0, "the fireball did not burst");

        // Played on, the same explosion moves with the clock and its flare fades.
        for (var t = 0.53f; t < 0.75f; t += 0.02f) blasts.Show(t);
        // The same object must still be there: rebuilding it on each call would start its burst
        // again.
        Assert.Same(effect, Explosions().Single());
        Assert.True(light.intensity < flare);

        // Back before it, nothing; a jump into it builds it as it stood then, its flare already out.
        blasts.Show(0.1f);
        Assert.Equal(0, blasts.count);
        blasts.Show(1.5f);
        // Leaving out the first effect proves that the jump built a new explosion and did not
        // bring the old one back.
        var later = Explosions().Single(e => !e.IsDestroyed && e != effect);
        Assert.False(later.GetComponentInChildren<Light>()!.enabled);
        // At 1.5 s the explosion is 1 s old. Smoke present and flash gone shows that it was built
        // at that age and not started from its beginning.
        Assert.Contains(later.GetComponentsInChildren<ParticleSystem>(), p => p.gameObject.name == "Smoke" && p.particleCount > 0);
        Assert.DoesNotContain(later.GetComponentsInChildren<ParticleSystem>(), p => p.gameObject.name == "Flash" && p.particleCount > 0);

        // 3 s after the blast the explosion has run out, though the clock is still past its start.
        blasts.Show(3.5f);
        Assert.Equal(0, blasts.count);
        // Puts the clock 0.5 s after the blast, within the explosion's life, so that Close has
        // something to take down.
        blasts.Show(1f);
        blasts.Close();
        Assert.Equal(0, blasts.count);
    }

    [Fact]
    public void TheLevelsReplaySoundsLowerAtHalfSpeedAndShowsItsBlastWhereverTheSliderPutsIt()
    {
        using var level = new Cannons.CannonLevel();
        ReplayShots.FireWinningShot(level);
        Assert.True(level.StepUntil(() => level.game.levelManager.finishedLevelMenu!.activeSelf, 20f), "the win menu never came");
        var player = GameObject.Find(ReplayInLevels.ObjectName)!.GetComponent<ReplayPlayer>()!;
        var recording = player.recorder!.last!;
        Assert.Contains(recording.events, e => e.kind == ReplayEventKind.Sound);
        var blast = recording.events.First(e => e.kind == ReplayEventKind.Blast);
        var strike = recording.SecondsBefore(blast.step);
        // Attached after the live shot has been fought out and before Play, so the list starts
        // with the replay.
        var heard = Heard(player.gameObject);
        player.Play(null);
        Assert.True(level.StepUntil(() => player.seconds > strike + 0.3f, 20f));
        Assert.NotEmpty(heard);
        Assert.All(heard, h => Assert.Equal(ReplayPlayer.DefaultSpeed, h.pitch));
        var explosion = Assert.Single(Explosions());
        Assert.InRange(Vector3.Distance(blast.position, explosion.transform.position), 0f, 1e-3f);

        // Paused, the clock stays where each seek puts it while the level steps, and playing on
        // adds no sounds to the cleared list.
        player.TogglePause();
        heard.Clear();
        player.SeekTo(strike - 0.5f);
        level.Step();
        Assert.Empty(Explosions());
        player.SeekTo(strike + 1f);
        level.Step();
        Assert.Single(Explosions());
        // The two seeks sweep the whole shot, every sound in it included, and must leave the list
        // empty.
        player.SeekTo(0f);
        player.SeekTo(player.duration);
        Assert.Empty(heard);
        player.Leave();
        level.Step();
        Assert.Empty(Explosions());
    }

    /// <summary>
    /// An explosion is found through its fading light, whose parent is the effect's root. Destroyed
    /// objects are filtered out because the search may still return them.
    /// </summary>
    private static List<GameObject> Explosions()
        => World.Current.FindObjectsOfType<FadingLight>().Select(l => l.transform.parent!.gameObject).Where(g => !g.IsDestroyed).ToList();
}
