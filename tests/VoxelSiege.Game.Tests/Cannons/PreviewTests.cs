/*
 * Compares the aim preview with real flight: where its line ends, what it hits, how its landing
 * mark lies and which launch strength it assumes. The path tests turn the cannon and take one
 * step, so that the preview is worked out for the new aim before its line, hitObject or predicted
 * paths are read. The first test goes on to fire the ball and records its position after each
 * step, to match drawn points with flown ones. Landing marks are also tested alone, placed by hand
 * with a chosen surface direction and camera position.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Cannons;

/// <summary>The trajectory preview draws the path a ball fired now really flies, and ends where it meets the structure.</summary>
public sealed class PreviewTests
{
    private static AimAssist Preview(CannonLevel level) => level.cannon.aimAssistUpgrade!;

    /// <summary>
    /// ToArray takes a copy, so a line read before the shot stays as it was when the preview
    /// changes or goes off.
    /// </summary>
    private static Vector3[] Line(CannonLevel level) => Preview(level).sightLine!.Positions.ToArray();

    [Theory]
    [InlineData(0, 0f, -80f)]
    [InlineData(0, 0f, -40f)]
    [InlineData(0, 20f, -95f)]
    [InlineData(1, 0f, -60f)]
    public void ThePreviewEndsWhereTheFiredBallFirstTouchesTheStructure(int ammo, float dx, float dy)
    {
        // The ammo is saved in the callback given to the level, so that the cannon comes up with
        // it loaded.
        using var level = new CannonLevel(() => SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, ammo));
        level.cannon.Turn(new Vector2(dx, dy));
        level.Step();
        var line = Line(level);
        var aimed = Preview(level).hitObject;
        Assert.NotNull(aimed);
        Assert.True(aimed.CompareTag(Tags.Structures), $"the preview ends on {aimed.name}");
        var end = line[^1];
        // One drawn segment is the tolerance for the blast. The ball moves in steps and the
        // contact can fall between two of them, so an exact match cannot be asked for.
        var segment = Vector3.Distance(line[0], line[1]);

        // The muzzle is recorded first because the drawn line starts there, and the ball's
        // position is first read after a step.
        var flown = new List<Vector3> { level.cannon.shotPos!.position };
        level.Fire();
        // The cap of 200 positions ends the loop for a ball that never lands. The ball is read
        // again after the step, since that step may have been the one that removed it.
        while (level.ball is { } ball && flown.Count < 200)
        {
            level.Step();
            if (level.ball is not null) flown.Add(ball.transform.position);
        }
        var blast = GameObject.Find("Explosion(Clone)")!.transform.position;
        Assert.True(Vector3.Distance(blast, end) <= segment, $"blast at {blast}, preview ends at {end}, segment {segment}");
        // Counted by the blast, or let go with the rest once the blast won the level.
        Assert.NotEqual(Tags.Structures, aimed.gameObject.tag);

        // Every drawn point before the hit is a position the ball passed through.
        for (var i = 0; i < line.Length && line[i] != end; i++)
            Assert.Contains(flown, p => Vector3.Distance(p, line[i]) < 0.05f);
    }

    [Fact]
    public void ThePathEndsOnTheLandingMarkAndAShortLineStillReachesIt()
    {
        using var level = new CannonLevel();
        level.cannon.Turn(new Vector2(0f, -80f));
        // Two points are the shortest possible line. It must then hold the muzzle and the contact,
        // so the limit may drop points between them but not the end.
        Preview(level).segmentCount = 2;
        level.Step();
        var path = Preview(level).predicted[0];
        Assert.Equal(PathEnd.Structure, path.end);
        var line = Line(level);
        Assert.Equal(new[] { level.cannon.shotPos!.position, path.contact }, line);
        var mark = Preview(level).landingMarks[0];
        Assert.True(mark.shown);
        // The line is checked against contact and the mark against surface, which are separate
        // points of the path. The 0.2 lets the mark lie slightly off the surface.
        Assert.True(Vector3.Distance(mark.transform.position, path.surface) < 0.2f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(0f, 0f, -1f, true)]
    [InlineData(-1f, 0f, 0f, false)]
    public void AMarkOnARoofOrASurfaceSeenEdgeOnCarriesATargetTurnedToTheCamera(float nx, float ny, float nz, bool pinned)
    {
        using var level = new CannonLevel();
        var mark = LandingMark.Create(null, "Mark");
        var eye = new Vector3(0f, 12f, 0f);
        var at = new Vector3(60f, 0f, 5f);
        // The eye is about 61.4 away, at (-60, 12, -5) from the mark. Along the roof's direction
        // that is 12 / 61.4, a view about 11 degrees above the surface, and for (0, 0, -1) it is 5
        // / 61.4, about 5 degrees: both get a pin. For (-1, 0, 0) it is 60 / 61.4, nearly face on,
        // and no pin is needed.
        mark.Place(at, new Vector3(nx, ny, nz), PathEnd.Ground, eye, 0f);
        var head = mark.transform.Find("PinHead")!;
        Assert.Equal(pinned, head.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal(pinned, mark.transform.Find("PinRim")!.GetComponent<MeshRenderer>()!.enabled);
        if (!pinned) return;
        // The dot product with the surface direction gives the head's height above the surface,
        // whichever way that surface is turned.
        Assert.True(Vector3.Dot(head.position - at, new Vector3(nx, ny, nz)) > LandingMark.Radius, "the target stands out of the surface on its pin");
        var towardsEye = Vector3.Normalize(eye - head.position);
        // A dot product of 0.999 allows the target to be about 2.6 degrees off the line to the
        // camera.
        Assert.True(Vector3.Dot(head.up, towardsEye) > 0.999f, $"the target faces {head.up}, the camera lies along {towardsEye}");
    }

    [Fact]
    public void AShotThatMeetsNothingBeforeItsTimeRunsOutEndsInTheAir()
    {
        using var level = new CannonLevel();
        level.cannon.Turn(new Vector2(0f, 400f));
        level.Step();
        var path = Preview(level).predicted[0];
        Assert.False(path.meets);
        Assert.Null(Preview(level).hitObject);
        // The last point is still more than 10 high, so the path ended for lack of time and not
        // because it came down.
        Assert.True(path.points[^1].Y > 10f, $"the path ends at {path.points[^1]}");
    }

    [Theory]
    [InlineData(0, 6500f)]
    [InlineData(1, 6000f)]
    [InlineData(3, 6500f)]
    public void ThePreviewAssumesTheFirePowerOverTheBallsMass(int ammo, float strength)
    {
        using var level = new CannonLevel(() => SaveLoadCache.SaveInt(StoreKeys.ActiveAmmoCulverin, ammo));
        var playerFire = Preview(level).playerFire!;
        Assert.Equal(strength, playerFire.fireStrength, 1);
        var template = level.cannonManager.ammoTypeList[ammo]!;
        // The mass is read from a live copy of the ammo, made 300 up, clear of the level.
        var probe = EngineObject.Instantiate(template, new Vector3(0f, 300f, 0f), Quaternion.Identity);
        // Strength is fire power divided by mass, so dividing the fire power by the strength must
        // give the mass back.
        Assert.Equal(level.cannon.firePower / strength, probe.GetComponent<Rigidbody>()!.mass, 3);
    }

    [Fact]
    public void AFiredShotSwitchesThePreviewOffUntilTheCannonIsArmedAgain()
    {
        using var level = new CannonLevel();
        Assert.True(Preview(level).enabled);
        level.Fire();
        Assert.False(Preview(level).enabled);
        Assert.False(level.cannon.aimAssistRenderer!.enabled);
        // The marks are checked one by one because each has its own shown state, apart from the
        // line's renderer.
        Assert.All(Preview(level).landingMarks, m => Assert.False(m.shown));
        Assert.True(level.StepUntil(() => level.armed, 15f));
        // Once the cannon is armed, one more step lets the preview run a frame before its line and
        // mark are checked.
        level.Step();
        Assert.True(Preview(level).enabled);
        Assert.True(level.cannon.aimAssistRenderer.enabled);
        Assert.True(Preview(level).landingMarks[0].shown);
    }
}
