/*
 * Steps small scenes frame by frame and watches particle counts, camera shake and a light. For
 * dust, Ground builds the terrain and returns its particle system, then Cube puts bodies above it
 * and the test steps the loop. xUnit makes a new instance for each test case, so each starts with
 * its own GameLoop and disposes it at the end.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Effects;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>Dust where released cubes land, and the shake and flare of a blast.</summary>
public sealed class BlastEffectTests : IDisposable
{
    private readonly GameLoop loop = new(3);

    public void Dispose() => loop.Dispose();

    private static ParticleSystem Ground()
    {
        var ground = new GameObject("Terrain") { tag = Tags.Terrain };
        // A height of 1 centred at -0.5 puts the top of the ground at y = 0, from which the drop
        // heights are measured.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(100f, 1f, 100f);
        ground.AddComponent<BoxCollider>();
        EffectTemplates.AddLandingDust(ground, new Color(0.4f, 0.6f, 0.3f));
        return ground.GetComponent<LandingDust>()!.dust!;
    }

    private static void Cube(string tag, float height, float x = 0f)
    {
        var go = new GameObject("Cube") { tag = tag };
        go.transform.position = new Vector3(x, height, 0f);
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().useGravity = true;
    }

    /// <summary>
    /// At 0.52 a unit cube has its underside only 0.02 above the ground, so it touches down too
    /// slowly for dust; from 4 it falls 3.5.
    /// </summary>
    [Theory]
    [InlineData(Tags.CubeHit, 4f, true)]
    [InlineData(Tags.Structures, 4f, true)]
    [InlineData(Tags.CubeHit, 0.52f, false)]
    [InlineData(Tags.CannonBall, 4f, false)]
    public void OnlyReleasedCubesLandingFastRaiseDust(string tag, float height, bool dusty)
    {
        var dust = Ground();
        Cube(tag, height);
        var raised = false;
        for (var frame = 0; frame < 90; frame++)
        {
            loop.Frame();
            // The result is latched, because the particles may have died again before the last
            // frame.
            raised |= dust.particleCount > 0;
        }
        Assert.Equal(dusty, raised);
    }

    [Fact]
    public void AFallingWallRaisesOnlyAFewPuffsAFrame()
    {
        var dust = Ground();
        // The cubes stand 1.5 apart, from -30 to 28.5, so they do not touch, and they share one
        // height so that they land together.
        for (var i = 0; i < 40; i++) Cube(Tags.CubeHit, 4f, i * 1.5f - 30f);
        var most = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            var before = dust.particleCount;
            loop.Frame();
            most = Math.Max(most, dust.particleCount - before);
        }
        // The lower bound matters as well: without it the test would pass if no dust rose at all.
        Assert.InRange(most, 1, 4 * 10);
    }

    [Fact]
    public void ABlastShakesTheViewWithinTheLimitAndItsFlareDiesAway()
    {
        var blast = EngineObject.Instantiate(EffectTemplates.Explosion(), Vector3.Zero, Quaternion.Identity);
        loop.Frame();
        Assert.InRange(RenderSettings.cameraShake, 0.01f, RenderSettings.MaxCameraShake);
        var flare = blast.GetComponentInChildren<Light>()!;
        Assert.True(flare.intensity > 0f);
        loop.Frames(60);
        Assert.Equal(0f, RenderSettings.cameraShake);
        Assert.False(flare.enabled);
    }
}
