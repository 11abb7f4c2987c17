/*
 * Shows a message in a window of its own, and Show returns when the player dismisses it or the
 * frame limit is reached. Each frame computes the button's place from the current window size,
 * reads the input against it and then draws with the same rectangle, so what is seen and what can
 * be clicked agree. Show owns the window from InitWindow to CloseWindow, and the drawing helpers
 * need it open.
 */
using Raylib_cs;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Platform;
using VoxelSiege.Rendering;
using VoxelSiege.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace VoxelSiege.Hosting;

/// <summary>
/// The window a second copy of the game opens instead of the game: it says why it cannot start and closes with its
/// button, Enter, Escape or the window's close box. It reads and writes nothing of the data folder.
/// </summary>
internal static class AlreadyRunningDialog
{
    public const string Title = "VOXEL SIEGE IS ALREADY RUNNING";

    /// <param name="frames">With a count, the dialog closes by itself after so many frames (for scripted runs).</param>
    public static void Show(string message, string? screenshotPath, int? frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "Voxel Siege");
        // Without a window there is nothing to close, so this returns before the try whose finally
        // closes it.
        if (!Raylib.IsWindowReady()) return;
        // Escape is raylib's default exit key and would end the loop through WindowShouldClose;
        // turned off, it counts as closing below, and the last frame is still drawn and captured.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // Disposed when the try block is left, before the finally closes the window.
            using var fonts = new FontLibrary();
            var text = new TextLayout(fonts);
            for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
            {
                var button = ButtonRect();
                var hovered = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                // Frames count from 1, so a limit of 3 closes during the third; a null limit
                // equals no frame.
                var closing = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape)
                    || (hovered && Raylib.IsMouseButtonReleased(MouseButton.Left)) || frames == frame;
                Raylib.BeginDrawing();
                Draw(text, message, button, hovered);
                // Taken before EndDrawing swaps the buffers, while the finished frame is still
                // there to read.
                if (closing && screenshotPath is not null) ScreenCapture.SavePng(screenshotPath);
                Raylib.EndDrawing();
                if (closing) break;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Rectangle PanelRect()
    {
        // At most 900 by 420, centred, with 20 pixels free on each side in a smaller window: 600
        // by 400 gives a panel of 560 by 360.
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (pw, ph) = (MathF.Min(900f, w - 40f), MathF.Min(420f, h - 40f));
        return new Rectangle((w - pw) / 2f, (h - ph) / 2f, pw, ph);
    }

    private static Rectangle ButtonRect()
    {
        var panel = PanelRect();
        // Starting 100 above the panel's bottom with a height of 70 leaves 30 below the button.
        return new Rectangle(panel.X + (panel.Width - 220f) / 2f, panel.Y + panel.Height - 100f, 220f, 70f);
    }

    private static void Draw(TextLayout text, string message, Rectangle button, bool hovered)
    {
        Raylib.ClearBackground(RaylibSpace.Color(UiPalette.MenuBar));
        var panel = PanelRect();
        Raylib.DrawRectangleRounded(panel, 0.06f, 8, RaylibSpace.Color(UiPalette.SolidPanel));
        var inner = new Rectangle(panel.X + 40f, panel.Y + 30f, panel.Width - 80f, 70f);
        text.Draw(Title, inner, 40, bold: true, Engine.TextAnchor.MiddleCenter, UiPalette.Title, null, 0f);
        // The 240 taken off is 120 above for the title and 120 below for the button, so a panel
        // 420 high leaves 180 for the message.
        var body = new Rectangle(panel.X + 50f, panel.Y + 120f, panel.Width - 100f, panel.Height - 240f);
        text.Draw(message, body, 28, bold: false, Engine.TextAnchor.MiddleCenter, UiPalette.Text, null, 0f);
        var fill = hovered ? UiPalette.Primary : UiPalette.Secondary;
        Raylib.DrawRectangleRounded(button, 0.3f, 8, RaylibSpace.Color(fill));
        text.Draw("OK", button, 34, bold: true, Engine.TextAnchor.MiddleCenter, UiPalette.Text, null, 0f);
        var (x, y) = (button.X - 6f, button.Y - 6f);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x, y, button.Width + 12f, button.Height + 12f), 0.3f, 8, 3f, RaylibSpace.Color(UiPalette.Title));
    }
}
