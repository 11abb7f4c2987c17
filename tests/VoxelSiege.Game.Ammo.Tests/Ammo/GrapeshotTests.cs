/*
 * Fires a grapeshot from a real cannon, places it on a grape screen and follows the five grapes it
 * bursts into. GrapeLevel builds the level and, if wanted, the screen; FireThroughTheScreen
 * launches the shot and puts it there, but the burst only happens in the step the test runs next.
 * The grapes are then read from the shot's grapesRB. The middle one carries the cannon-ball tag,
 * takes the camera and hands the shot back, while the others only score.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>The grapeshot: its burst at a screen into five grapes, what it does before it bursts, and its grapes.</summary>
public sealed class GrapeshotTests
{
    private static readonly Vector3 Screen = new(22f, 3f, -1f);

    /// <summary>
    /// The preference is written in the callback given to the level's constructor, and the shot
    /// fired later follows it: its firePower is 18000 in performance mode and 30000 otherwise.
    /// Leaving the screen out keeps the shot whole.
    /// </summary>
    private static CannonLevel GrapeLevel(int cannon = CannonRoster.Culverin, bool performanceMode = false, bool screen = true)
    {
        var level = new CannonLevel(() => { if (performanceMode) Prefs.SetInt(PrefKeys.PerformanceMode, 1); }, loadout: new RunLoadout(cannon, CannonRoster.GrapeShot));
        if (screen) CannonLevel.GrapeScreen(Screen);
        return level;
    }

    /// <summary>Fires, then sends the shot flying along +x through the screen.</summary>
    private static GrapeShot FireThroughTheScreen(CannonLevel level)
    {
        // The shot exists only after a step, so Fire is followed by one before level.ball is read.
        // The returned reference stays useful after the burst destroys the shot, because grapesRB
        // is still read from it.
        level.Fire();
        level.Step();
        var shot = level.ball!.GetComponent<GrapeShot>()!;
        shot.GetComponent<Rigidbody>()!.velocity = new Vector3(20f, 0f, 0f);
        shot.transform.position = Screen;
        return shot;
    }

    private static GameObject[] Grapes() => GameObject.FindObjectsOfType<MiniGrapesScript>().Select(g => g.gameObject).ToArray();

    [Theory]
    [InlineData(CannonRoster.Culverin, false)]
    [InlineData(CannonRoster.Culverin, true)]
    [InlineData(CannonRoster.Mortar, false)]
    [InlineData(CannonRoster.Mortar, true)]
    public void TheShotBurstsIntoFiveGrapesWithTheSpreadOfItsCannon(int cannon, bool performanceMode)
    {
        using var level = GrapeLevel(cannon, performanceMode);
        var shot = FireThroughTheScreen(level);
        var firePower = shot.firePower;
        Assert.Equal(performanceMode ? 18000 : 30000, firePower);
        level.Step();
        Assert.False(EngineObject.Exists(shot));
        var grapes = shot.grapesRB;
        Assert.All(grapes, Assert.NotNull);
        Assert.Equal(new[] { Tags.Grapes, Tags.Grapes, Tags.CannonBall, Tags.Grapes, Tags.Grapes }, grapes.Select(g => g!.gameObject.tag));
        level.Step();
        var spread = cannon == CannonRoster.Culverin ? GrapeShot.CulverinSpread : GrapeShot.MortarSpread;
        for (var i = 0; i < GrapeShot.GrapeCount; i++)
        {
            // A force acting for one fixed step gives a speed of force / mass * step. Each grape
            // has its own spread added to the common firePower, so the five expected speeds are
            // worked out separately, each with a tolerance of two percent.
            var launch = (firePower + spread[i]) / grapes[i]!.mass * Time.fixedDeltaTime;
            Assert.Equal(launch, grapes[i]!.velocity.Length(), launch * 0.02f);
            Assert.True(grapes[i]!.velocity.X > 0f, "a grape flew back");
        }
        // Z over X is how far a grape veers sideways. Ratios of -0.2, 0 and 0.2 for grapes 0, 2
        // and 4 pass, as both differences are positive; 0.2, 0 and 0.2 fail. The last inequality
        // rules out equal ratios, whose differences would both have sign 0.
        var sideways = grapes.Select(g => g!.velocity.Z / g.velocity.X).ToArray();
        Assert.True(Math.Sign(sideways[2] - sideways[0]) == Math.Sign(sideways[4] - sideways[2]) && sideways[0] != sideways[4], "the grapes are not fanned out");
    }

    [Fact]
    public void TheMiddleGrapeTakesTheCameraTheFrameAfterTheBurst()
    {
        using var level = GrapeLevel();
        var follow = level.gameManager.mainCameraFollow!;
        var shot = FireThroughTheScreen(level);
        Assert.True(follow.isGrapeShot);
        level.Step();
        var middle = shot.grapesRB[GrapeShot.MiddleGrape]!.transform;
        Assert.NotSame(middle, follow.target);
        level.Step();
        Assert.Same(middle, follow.target);
        Assert.False(follow.isGrapeShot);
    }

    [Fact]
    public void BeforeItBurstsTheShotBouncesOffTheStructureWithoutDamageOrAnEnd()
    {
        using var level = GrapeLevel(screen: false);
        level.Fire();
        level.Step();
        var shot = level.ball!;
        // Just in front of the structure and heading into it. Unhindered, half a second at 15
        // would carry the shot about 7.5 further, to x = 32, so staying below 25.5 means it was
        // turned back.
        shot.transform.position = new Vector3(24.6f, 1.5f, -1f);
        shot.GetComponent<Rigidbody>()!.velocity = new Vector3(15f, 0f, 0f);
        level.Seconds(0.5f);
        Assert.True(EngineObject.Exists(shot));
        Assert.True(shot.transform.position.X < 25.5f, "the shot went into the structure");
        Assert.Equal(0f, level.gameManager.currentScore);
        Assert.False(level.armed);
        Assert.False(level.missedShown);
    }

    [Fact]
    public void AfterTheMiddleGrapeEndsTheShotTheOtherGrapesStillScore()
    {
        using var level = GrapeLevel();
        var shot = FireThroughTheScreen(level);
        level.Step();
        var grapes = shot.grapesRB.Select(g => g!.gameObject).ToArray();
        // Parks the grapes in the air with neither gravity nor speed, so that each one meets
        // something only when the test moves it.
        foreach (var grape in grapes)
        {
            grape.transform.position = new Vector3(150f, 60f, 0f);
            grape.GetComponent<Rigidbody>()!.useGravity = false;
            grape.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        }
        level.Step();
        var first = CannonLevel.LooseCube(new Vector3(150f, 30f, 0f));
        grapes[GrapeShot.MiddleGrape].transform.position = first.transform.position;
        level.Step();
        Assert.Equal(1f, level.gameManager.currentScore);
        Assert.False(EngineObject.Exists(grapes[GrapeShot.MiddleGrape]));

        // Created after the middle grape is gone, so its score can only come from a grape that
        // outlived the hand-off.
        var later = CannonLevel.LooseCube(new Vector3(150f, 30f, 80f));
        grapes[0].transform.position = later.transform.position;
        level.Step();
        Assert.Equal(Tags.CubeHit, later.tag);
        Assert.Equal(2f, level.gameManager.currentScore);
        // Five grapes less the middle one and the one just spent on the second cube.
        Assert.Equal(3, Grapes().Length);
        Assert.True(level.StepUntil(() => level.armed, 4.5f), "the middle grape never handed the shot back");
        Assert.False(level.missedShown);
    }
}
