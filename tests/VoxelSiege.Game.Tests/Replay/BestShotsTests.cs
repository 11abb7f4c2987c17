/*
 * Tests the keeping of each level's best shot, both through a real level and directly. The first
 * two tests fire a winning shot in a CannonLevel and let the game hand the shot over when it ends;
 * the others call BestShots.Offer or SettleInterrupted on hand-made shots inside a GameFixture.
 * Files are written on a worker, so a test must await Offer, call WaitForWrites or quit the game
 * before it looks in the folder. What was kept is then read back through ReplayFile.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Replay;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Replay;

/// <summary>Each level's best shot is kept in the data folder, replaced only by a better one, and the folder keeps to its size.</summary>
public sealed class BestShotsTests
{
    /// <summary>
    /// Level, score and day are the values the tests vary: cubes becomes cubesScored, which decides
    /// whether a shot replaces another, and day sets the date that decides which file is dropped
    /// first.
    /// </summary>
    private static ReplayInfo Shot(int level, int cubes, int day) => new(level, 0, 0, new DateTime(2026, 1, day, 0, 0, 0, DateTimeKind.Utc), 100, cubes);

    [Fact]
    public void AWinningShotIsKeptAsTheLevelsBestWhenItEnds()
    {
        using var level = new CannonLevel();
        Assert.False(BestShots.Has(1));
        level.cannon.Turn(new Vector2(0f, -80f));
        level.Fire();
        Assert.True(level.StepUntil(() => level.game.levelManager.finishedLevelMenu!.activeSelf, 20f), "the win menu never came");

        // The menu can show while the worker is still writing, so the checks on the file below
        // have to wait for it.
        Assert.True(BestShots.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.True(BestShots.Has(1), "the winning shot was not kept");
        var saved = ReplayFile.Read(BestShots.FileOf(1));
        Assert.Equal((1, 0, 0), (saved.info.level, saved.info.cannon, saved.info.ammo));
        Assert.Equal((int)level.game.gameManager.currentScore, saved.info.cubesScored);
        Assert.Equal((int)level.game.gameManager.goalScore, saved.info.structureCubes);
        var terrain = GameObject.Find(Core.ObjectNames.Terrain)!.transform;
        // The ground is stored as scene 2, the one level 1 was played in, with the terrain's place
        // and size, so playback can set the same ground under the shot.
        Assert.Equal(new ReplayGround(2, terrain.position, terrain.localScale), saved.recording.ground);
        // The file shows the shot and the structure around it: every cube is either played or standing.
        var recording = saved.recording;
        Assert.Contains(recording.tracks, t => t.projectile && t.samples.Count > 3);
        Assert.Contains(recording.events, e => e.kind == ReplayEventKind.Blast);
        // A plain cube has a single look, which leaves out the cannon with its many parts. The
        // range allows up to 40 other single-look bodies beyond the structure's own cubes.
        var cubes = recording.tracks.Concat(recording.Standing()).Count(t => !t.projectile && t.looks.Count == 1);
        Assert.InRange(cubes, saved.info.structureCubes, saved.info.structureCubes + 40);
        // The cannon stands by, in all its parts.
        Assert.Contains(recording.Standing(), t => t.looks.Count > 3);
    }

    [Fact]
    public void ABestShotStillBeingWrittenWhenTheLevelIsLeftAndTheGameQuitsIsKeptWholeAsItWasPlayed()
    {
        using var level = new CannonLevel();
        var recorder = GameObject.Find(ReplayInLevels.ObjectName)!.GetComponent<ReplayPlayer>()!.recorder!;
        List<List<PoseSample>>? played = null;
        var keptAtQuit = false;
        // Listening after the keeper: its copy is taken and handed to the worker, then the player leaves and quits.
        GameRun.current.shotEnded += () =>
        {
            // Only the first shot's end counts; a later call would overwrite the poses and leave
            // the level again.
            if (played is not null) return;
            // The samples are copied into lists here because the recorder's own tracks may change
            // once the level is left.
            played = recorder.last!.tracks.Select(t => t.samples.ToList()).ToList();
            SceneManager.LoadScene(Core.SceneRanges.MainMenu);
            level.loop.SendApplicationQuit();
            // Read straight after the quit returns, so it is true only if quitting waited for the
            // worker to finish the file.
            keptAtQuit = BestShots.Has(1);
        };
        ReplayShots.FireWinningShot(level);
        Assert.True(level.StepUntil(() => played is not null, 20f), "the shot never ended");
        level.Step(2);

        Assert.True(keptAtQuit, "the game quit before the best shot was written");
        // Exactly one file means that no temporary file was left beside the finished one.
        Assert.Equal([BestShots.FileOf(1)], Directory.GetFiles(BestShots.Folder));
        Assert.Equal(played, ReplayFile.Read(BestShots.FileOf(1)).recording.tracks.Select(t => t.samples.ToList()));
    }

    [Fact]
    public async Task OnlyAShotThatScoresMoreReplacesTheKeptOneAndAnUnreadableOneIsSetAside()
    {
        using var game = new GameFixture();
        var path = BestShots.FileOf(7);
        Assert.True(await BestShots.Offer(Shot(7, 10, 1), ReplayShots.Small()));
        Assert.False(await BestShots.Offer(Shot(7, 10, 2), ReplayShots.Small()), "a shot no better replaced the kept one");
        Assert.False(await BestShots.Offer(Shot(7, 4, 3), ReplayShots.Small()));
        Assert.Equal(10, ReplayFile.ReadInfo(path).cubesScored);
        // Day 1 shows that the first file is still there: the second offer had the same score of
        // 10, so the score alone could not tell them apart.
        Assert.Equal(1, ReplayFile.ReadInfo(path).date.Day);
        Assert.True(await BestShots.Offer(Shot(7, 11, 4), ReplayShots.Small()));
        Assert.Equal(11, ReplayFile.ReadInfo(path).cubesScored);
        // A player's own level, and a shot that scored nothing, are never kept.
        Assert.False(await BestShots.Offer(Shot(0, 50, 5), ReplayShots.Small()));
        Assert.False(await BestShots.Offer(Shot(8, 0, 5), ReplayShots.Small()));
        Assert.False(BestShots.Has(8));

        File.WriteAllBytes(path, [1, 2, 3]);
        // A score of 2 would lose to the 11 kept before, but three stray bytes hold no score to
        // beat. The new shot takes the place and the old bytes move to a ".damaged" file.
        Assert.True(await BestShots.Offer(Shot(7, 2, 6), ReplayShots.Small()));
        Assert.Equal(2, ReplayFile.ReadInfo(path).cubesScored);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path + ".damaged"));
    }

    [Fact]
    public async Task PastTheCapTheShotsKeptLongestAgoAreDroppedButNeverTheNewOne()
    {
        using var game = new GameFixture();
        var size = ReplayFile.ToBytes(Shot(1, 1, 1), ReplayShots.Small()).Length;
        // Room for three files and a half: the spare half absorbs small differences in compressed
        // size, while a fourth file still goes over.
        var cap = 3L * size + size / 2;
        // Kept on days 5, 2, 9: level 2 is the oldest, then level 1.
        await BestShots.Offer(Shot(1, 5, 5), ReplayShots.Small(), cap);
        await BestShots.Offer(Shot(2, 5, 2), ReplayShots.Small(), cap);
        await BestShots.Offer(Shot(3, 5, 9), ReplayShots.Small(), cap);
        Assert.True(BestShots.Has(1) && BestShots.Has(2) && BestShots.Has(3));

        // Four files pass the cap of three and a half, so one must go. Level 4 has the earliest
        // date, day 1, but has just been kept, so level 2 of day 2 goes instead.
        await BestShots.Offer(Shot(4, 5, 1), ReplayShots.Small(), cap);
        Assert.Equal([false, true, true, true], new[] { 2, 1, 3, 4 }.Select(BestShots.Has));
        // With room for two and a half, two of the four must go: level 4 (day 1), no longer the
        // new one, then level 1 (day 5). Levels 3 and 5 stay.
        await BestShots.Offer(Shot(5, 5, 10), ReplayShots.Small(), 2L * size + size / 2);
        Assert.Equal([false, false, true, false, true], new[] { 2, 1, 3, 4, 5 }.Select(BestShots.Has));
        // The cap is now smaller than a single file, so all the others are dropped and the new
        // shot stays although it alone exceeds the cap.
        await BestShots.Offer(Shot(6, 5, 11), ReplayShots.Small(), size / 2);
        Assert.Equal([false, true], new[] { 5, 6 }.Select(BestShots.Has));
    }

    [Fact]
    public void AWriteACrashCutShortIsFinishedWhenWholeAndRemovedWhenNot()
    {
        using var game = new GameFixture();
        Directory.CreateDirectory(BestShots.Folder);
        var whole = ReplayFile.ToBytes(Shot(3, 9, 1), ReplayShots.Small());
        File.WriteAllBytes(Path.Combine(BestShots.Folder, $".level-003.vsreplay.{Guid.NewGuid():N}.tmp"), whole);
        // Half of the bytes cannot be read as a replay, so this one must be deleted, while the
        // whole one above is moved to its level's proper name.
        File.WriteAllBytes(Path.Combine(BestShots.Folder, $".level-004.vsreplay.{Guid.NewGuid():N}.tmp"), whole[..(whole.Length / 2)]);

        BestShots.SettleInterrupted();

        Assert.Equal(whole, File.ReadAllBytes(BestShots.FileOf(3)));
        Assert.False(BestShots.Has(4));
        Assert.Equal([BestShots.FileOf(3)], Directory.GetFiles(BestShots.Folder));
    }
}
