/*
 * Draws a block of 400 cubes in four colours through SceneRenderer, first batched and then with
 * one call per object, and compares the number of draw calls and two sampled pixels. The test
 * builds the camera, light and cubes; the Draw helper steps the loop, draws one frame and reads
 * the pixels back. Both pictures use the same world and the same renderer, so only the
 * oneCallPerObject switch separates them.
 */
using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using VoxelSiege.Host.Tests.Support;
using VoxelSiege.Rendering;
using Color = VoxelSiege.Engine.Color;
using Material = VoxelSiege.Engine.Material;

namespace VoxelSiege.Host.Tests.Rendering;

/// <summary>The 3D view in a real (hidden) window: cubes batch by colour, and what is drawn shows up on screen.</summary>
public sealed class SceneRendererTests
{
    private const int Width = 320, Height = 180;

    [SkippableFact]
    public void CubesOfOneColourShareADrawCallWhileOneCallPerObjectDrawsEachOnItsOwn()
    {
        using var window = new HiddenWindow(Width, Height, "scene renderer test");
        using var loop = new GameLoop();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(-14f, 6f, 0f);
        // Turned 90 degrees, the camera looks along +x at the cubes from x = -14, tilted 15
        // degrees down.
        camera.transform.rotation = VectorMath.Euler(15f, 90f, 0f);
        camera.AddComponent<Camera>().backgroundColor = new Color(0.5f, 0.7f, 0.95f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = VectorMath.Euler(50f, 60f, 0f);
        sun.AddComponent<Light>();
        Material[] colours = [new("Red", new Color(0.8f, 0.2f, 0.2f)), new("Grey", new Color(0.5f, 0.5f, 0.55f)),
            new("Yellow", new Color(0.95f, 0.8f, 0.2f)), new("Blue", new Color(0.2f, 0.4f, 0.8f))];
        const int cubes = 400;
        for (var i = 0; i < cubes; i++)
        {
            var cube = new GameObject("Cube");
            // Integer division fills a block 10 long, 10 high and 4 deep with no two cubes in one
            // place: i = 57 gives x 1, y 7.5, z -1.
            cube.transform.position = new Vector3(i / 40, i % 10 + 0.5f, i / 10 % 4 - 2f);
            var renderer = cube.AddComponent<MeshRenderer>();
            renderer.shape = Shape.Box;
            // Colours take turns, so each has 100 cubes and neighbours in creation order never
            // share one.
            renderer.material = colours[i % colours.Length];
        }

        using var scene = new SceneRenderer();
        var instanced = Draw(loop, scene, out var sky, out var centre);
        scene.oneCallPerObject = true;
        var single = Draw(loop, scene, out _, out var centreAgain);

        // A shadow call and a colour call per material, plus the sky.
        Assert.InRange(instanced, colours.Length, 2 * colours.Length + 1);
        // This is only a lower limit, since shadow calls may come on top of the 400.
        Assert.True(single >= cubes, $"one call per object drew {single} calls for {cubes} cubes");
        // The cubes stand in the middle of the view against the sky, the same whichever way they are drawn.
        Assert.True(Difference(sky, centre) > 60, $"sky {sky} and cubes {centre} look alike");
        // A small difference is allowed, 24 summed over the three channels.
        Assert.True(Difference(centre, centreAgain) < 24, $"the two ways drew {centre} and {centreAgain}");
    }

    /// <summary>
    /// Sums the red, green and blue differences, giving 0 to 765; alpha is left out.
    /// </summary>
    private static int Difference(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static int Draw(GameLoop loop, SceneRenderer scene, out Raylib_cs.Color sky, out Raylib_cs.Color centre)
    {
        loop.Frame();
        Raylib.BeginDrawing();
        scene.Draw(loop.world, Width, Height);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // Row 2 lies near the top edge, above the cubes, so it shows the background.
        sky = Raylib.GetImageColor(image, image.Width / 2, 2);
        centre = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return scene.drawCalls;
    }
}
