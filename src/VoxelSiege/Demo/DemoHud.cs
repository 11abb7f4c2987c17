/*
 * Builds the demonstration's canvas from code and ties it to the controller in both directions:
 * the controller receives the text it writes each shot's result to, and the button calls its Fire.
 * Panel and Label create objects and return their rectangles without a layout, so Build follows
 * each call with Place or Stretch.
 */
using System.Numerics;
using VoxelSiege.Engine;
using Color = VoxelSiege.Engine.Color;

namespace VoxelSiege.Demo;

/// <summary>The demonstration's UI: a title, a status line and the "Fire" button.</summary>
internal static class DemoHud
{
    public static void Build(DemoController controller)
    {
        var canvasObject = new GameObject("DemoUI");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920f, 1080f);
        canvasObject.AddComponent<RectTransform>().Stretch();

        var banner = Panel(canvasObject.transform, "Banner", new Color(0.08f, 0.1f, 0.16f, 0.62f), 22f);
        banner.Place(new Vector2(0f, 1f), new Vector2(36f, -36f), new Vector2(820f, 170f));
        Label(banner.transform, "Title", "Voxel Siege", 64f, true, TextAnchor.UpperLeft, new Color(1f, 0.86f, 0.35f))
            .Stretch(24f);
        Label(banner.transform, "Subtitle", "Engine demonstration: press Fire, F3 for frame times", 28f, false, TextAnchor.LowerLeft, new Color(0.9f, 0.93f, 1f))
            .Stretch(24f);

        var status = new GameObject("Status");
        status.transform.SetParent(canvasObject.transform, false);
        // This offset of 200 is more than the button's own offset plus its height, 48 + 130 = 178,
        // so change the two together.
        status.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-48f, 200f), new Vector2(900f, 60f));
        // No text is set here; the first Fire writes it.
        controller.status = status.AddComponent<Text>();
        controller.status.fontSize = 36f;
        controller.status.alignment = TextAnchor.MiddleRight;

        var buttonRect = Panel(canvasObject.transform, "FireButton", new Color(0.93f, 0.42f, 0.16f), 30f);
        buttonRect.Place(new Vector2(1f, 0f), new Vector2(-48f, 48f), new Vector2(320f, 130f));
        var button = buttonRect.gameObject.AddComponent<Button>();
        // The with expression keeps the button's other colours, and its result has to be assigned
        // back to take effect.
        button.colors = button.colors with
        {
            highlightedColor = new Color(1.08f, 1.08f, 1.08f),
            pressedColor = new Color(0.78f, 0.72f, 0.7f),
        };
        button.onClick.AddListener(controller.Fire);
        Label(buttonRect.transform, "Label", "Fire", 64f, true, TextAnchor.MiddleCenter, Color.White).Stretch();
    }

    private static RectTransform Panel(Transform parent, string name, Color color, float radius)
    {
        var go = new GameObject(name);
        // Joined to its parent before the caller lays it out, so the layout is relative to that
        // parent.
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return rect;
    }

    /// <summary>
    /// Returning the rectangle lets the caller chain Stretch, with a margin of 24 in the banner and
    /// none on the button.
    /// </summary>
    private static RectTransform Label(Transform parent, string name, string text, float size, bool bold, TextAnchor alignment, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.alignment = alignment;
        label.color = color;
        return rect;
    }
}
