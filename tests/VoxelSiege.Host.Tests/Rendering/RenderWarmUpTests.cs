/*
 * Draws one world twice in a hidden window, the second time straight after the warm-up parts in
 * the same frame, and compares the bytes read back from the screen. The test sets up a camera and
 * a cube and steps the loop once; Frame then makes each picture without stepping the world again,
 * so a difference can be put down to the warm-up. The window is opened first because raylib can't
 * draw without its graphics context.
 */
using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using VoxelSiege.Host.Tests.Support;
using VoxelSiege.Rendering;
using VoxelSiege.UI;
using Color = VoxelSiege.Engine.Color;

namespace VoxelSiege.Host.Tests.Rendering;

/// <summary>The warm-up draws into the frame before the frame's own drawing: none of it may show.</summary>
public sealed class RenderWarmUpTests
{
    // The engine's screen size before a host sets it, which places the UI.
    private const int Width = 1280, Height = 720;

    [SkippableFact]
    public void AFrameDrawnAfterTheWarmUpSceneShowsOnlyItsOwnWorld()
    {
        using var window = new HiddenWindow(Width, Height, "render warm-up test");
        using var loop = new GameLoop();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.5f, 0.7f, 0.95f);
        var cube = new GameObject("Cube");
        cube.transform.position = new Vector3(0f, 0f, 5f);
        cube.AddComponent<MeshRenderer>();
        using var scene = new SceneRenderer();
        using var fonts = new FontLibrary();
        using var ui = new UiRenderer(fonts);
        loop.Frame();

        var plain = Frame(loop, scene, ui, warmUp: false);
        var afterWarmUp = Frame(loop, scene, ui, warmUp: true);

        // Counts single channel bytes, not pixels, and lets each be off by up to 8 of 255.
        var differing = plain.Zip(afterWarmUp).Count(p => Math.Abs(p.First - p.Second) > 8);
        Assert.True(differing == 0, $"{differing} colour values differ after the warm-up");
    }

    private static unsafe byte[] Frame(GameLoop loop, SceneRenderer scene, UiRenderer ui, bool warmUp)
    {
        Raylib.BeginDrawing();
        if (warmUp)
            foreach (var part in WarmUpScene.Parts()) RenderWarmUp.DrawWorld(part, scene, Width, Height, ui);
        scene.Draw(loop.world, Width, Height);
        ui.Draw(loop.world, Height);
        // raylib queues draw calls in a batch, so they must be flushed before the screen is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // ToArray copies the pixels out of raylib's own memory, which UnloadImage frees on the
        // next line.
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return pixels;
    }
}
