using System.Numerics;
using Raylib_cs;
using VoxelSiege.Engine;
using Transform = VoxelSiege.Engine.Transform;
using Texture2D = Raylib_cs.Texture2D;
using VoxelSiege.Rendering;
using EngineColor = VoxelSiege.Engine.Color;
using Image = VoxelSiege.Engine.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace VoxelSiege.UI;

/// <summary>
/// Draws the UI trees over the 3D view: canvases by sorting order (then hierarchy order), each tree parent first and
/// children in order; images with their sprite or as rounded colour panels, fills, texts; buttons tinted by their
/// state; canvas groups fading their subtree. A button that cannot be pressed and whose disabled colour is a plain
/// dimming grey is drawn in greys (pictures too), so a coloured face reads as switched off rather than as a darker
/// colour of its own.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly TextureCache textures = new();
    private readonly TextLayout layout;
    private readonly Dictionary<Graphic, EngineColor> tints = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Graphic> hiddenCheckmarks = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Graphic> greyed = new(ReferenceEqualityComparer.Instance);
    private Shader? greyShader;
    private int screenHeight;

    /// <summary>Canvases drawn by the last <see cref="Draw"/>.</summary>
    public int canvasesDrawn { get; private set; }

    /// <summary>The UI's textures on the GPU now, and their bytes.</summary>
    public (int count, long bytes) texturesHeld => textures.held;

    public UiRenderer(FontLibrary fonts)
    {
        this.fonts = fonts;
        layout = new TextLayout(fonts);
    }

    public void Draw(World world, int height)
    {
        screenHeight = height;
        CollectSelectables(world);
        var canvases = world.FindObjectsOfType<Canvas>();
        var order = canvases.Select(c => (canvas: c, path: HierarchyPath(c.transform))).ToList();
        order.Sort((a, b) =>
        {
            var bySort = a.canvas.sortingOrder.CompareTo(b.canvas.sortingOrder);
            // Canvases of equal sorting order fall back to hierarchy order, which also makes the
            // result independent of the order they were found in.
            return bySort != 0 ? bySort : ComparePaths(a.path, b.path);
        });
        canvasesDrawn = 0;
        foreach (var (canvas, _) in order)
        {
            // The tree starts at the canvas itself, so the groups above it have to be multiplied
            // in here.
            DrawTree(canvas.gameObject, ParentAlpha(canvas.transform), true);
            canvasesDrawn++;
        }
        // Submits the draws still waiting in raylib's batch, so none of them needs a texture any
        // more when the cache ends its frame.
        Rlgl.DrawRenderBatchActive();
        textures.EndFrame();
    }

    private void CollectSelectables(World world)
    {
        tints.Clear();
        hiddenCheckmarks.Clear();
        greyed.Clear();
        foreach (var s in world.FindObjectsOfType<Selectable>())
        {
            var target = s.targetGraphic ?? s.GetComponent<Image>() ?? s.GetComponent<Graphic>();
            if (target is not null) tints[target] = s.CurrentTint;
            if (target is not null && !s.IsInteractable() && IsDimming(s.colors.disabledColor)) greyed.Add(target);
            if (s is Toggle { checkmark: { } mark, isOn: false }) hiddenCheckmarks.Add(mark);
        }
    }

    /// <summary>
    /// A disabled colour that only darkens or fades (a grey) means "switched off"; white keeps the face as it is and
    /// a colour of its own is a look the screen chose (a selected tile, say), so neither is greyed.
    /// </summary>
    private static bool IsDimming(EngineColor c)
    {
        var white = c.r >= 0.99f && c.g >= 0.99f && c.b >= 0.99f && c.a >= 0.99f;
        var neutral = MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b)) <= 0.08f;
        return neutral && !white;
    }

    /// <summary>Sibling indices from the root: sorting by them gives the hierarchy (depth-first) order.</summary>
    private static List<int> HierarchyPath(Transform t)
    {
        var path = new List<int>();
        for (var x = t; x is not null; x = x.parent) path.Add(x.GetSiblingIndex());
        path.Reverse();
        return path;
    }

    private static int ComparePaths(List<int> a, List<int> b)
    {
        // The first differing index decides; if one path is the start of the other, the shorter
        // one wins, so an ancestor is drawn before its descendants: [0,2], then [0,2,1], then [1].
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    private static float ParentAlpha(Transform t)
    {
        var alpha = 1f;
        // Starts at the parent because DrawTree applies the group on the canvas object itself;
        // starting at t would fade it twice.
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<CanvasGroup>() is { } g) alpha *= g.alpha;
        return alpha;
    }

    /// <summary>
    /// Draws an object's image, then its text, then its children, so later siblings and deeper
    /// objects cover earlier ones. An inactive or fully faded object ends the walk for its whole
    /// subtree.
    /// </summary>
    private void DrawTree(GameObject go, float alpha, bool isCanvasRoot)
    {
        if (!go.activeInHierarchy) return;
        // A nested canvas is drawn in its own turn of the sorting order.
        if (!isCanvasRoot && go.GetComponent<Canvas>() is { enabled: true }) return;
        if (go.GetComponent<CanvasGroup>() is { } group) alpha *= Math.Clamp(group.alpha, 0f, 1f);
        if (alpha <= 0.001f) return;
        if (go.GetComponent<Image>() is { isActiveAndEnabled: true } image && !hiddenCheckmarks.Contains(image)) DrawImage(image, alpha);
        if (go.GetComponent<Text>() is { isActiveAndEnabled: true } text && !hiddenCheckmarks.Contains(text)) DrawText(text, alpha);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i].gameObject, alpha, false);
    }

    /// <summary>
    /// Flips the vertical axis: engine rectangles measure y upwards from the bottom edge, raylib
    /// downwards from the top. On a screen 1080 high, y 100 with height 50 becomes 1080 - 100 - 50
    /// = 930.
    /// </summary>
    private Rectangle ToScreen(Engine.Rect r) => new(r.x, screenHeight - r.y - r.height, r.width, r.height);

    /// <summary>
    /// Combines the graphic's own colour, the state tint of its selectable if it has one, and the
    /// alpha inherited from the canvas groups.
    /// </summary>
    private EngineColor Tinted(Graphic g, float alpha)
    {
        var c = g.color;
        if (tints.TryGetValue(g, out var tint)) c *= tint;
        return c.WithAlpha(c.a * alpha);
    }

    private void DrawImage(Image image, float alpha)
    {
        var rt = image.GetComponent<RectTransform>();
        if (rt is null) return;
        var color = Tinted(image, alpha);
        if (color.a <= 0.001f) return;
        // A switched-off face stays nearly opaque, so what lies behind does not tint its greys.
        var grey = greyed.Contains(image);
        if (grey) color = (image.sprite is null ? Grey(color) : color).WithAlpha(image.color.a * alpha * 0.92f);
        var rect = ToScreen(rt.ScreenRect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var scale = rt.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        var tint = RaylibSpace.Color(color);
        Texture2D? texture = image.sprite is { } sprite ? textures.Get(sprite.texture) : null;
        if (texture is { } tex && image.preserveAspect) rect = Fit(rect, tex.Width, tex.Height);
        var fill = image.filled ? Math.Clamp(image.fillAmount, 0f, 1f) : 1f;
        if (fill <= 0f) return;
        if (image.filled && image.fillMethod == FillMethod.Radial360 && fill < 1f)
        {
            ImageFill.Radial(rect, fill, texture, tint);
            return;
        }
        var clip = image.filled && fill < 1f;
        if (clip)
        {
            var shown = image.fillMethod == FillMethod.Horizontal
                ? rect with { Width = rect.Width * fill }
                : rect with { Y = rect.Y + rect.Height * (1f - fill), Height = rect.Height * fill };
            Raylib.BeginScissorMode((int)MathF.Floor(shown.X), (int)MathF.Floor(shown.Y), (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
        }
        if (texture is { } t)
        {
            if (grey) Raylib.BeginShaderMode(GreyShader());
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), rect, Vector2.Zero, 0f, tint);
            if (grey) Raylib.EndShaderMode();
        }
        else if (image.cornerRadius > 0f)
        {
            var roundness = Math.Clamp(2f * image.cornerRadius * scale / MathF.Min(rect.Width, rect.Height), 0f, 1f);
            if (image.filled) Raylib.DrawRectangleRounded(rect, roundness, 10, tint);
            else DrawRaised(rect, roundness, color, scale);
        }
        else Raylib.DrawRectangleRec(rect, tint);
        if (clip) Raylib.EndScissorMode();
    }

    /// <summary>
    /// A panel or button face lifted off what lies behind: a shadow below, the body and a darker rim, so flat colours
    /// read as shapes one can press.
    /// </summary>
    private static void DrawRaised(Rectangle rect, float roundness, EngineColor color, float scale)
    {
        // The lower limits keep the shadow and the rim visible on small canvases: at scale 0.2 the
        // drop would round to 1 and is held at 2.
        var drop = MathF.Max(2f, MathF.Round(6f * scale));
        var shadow = rect with { Y = rect.Y + drop };
        Raylib.DrawRectangleRounded(shadow, roundness, 10, RaylibSpace.Color(new EngineColor(0f, 0f, 0f, 0.22f * color.a)));
        Raylib.DrawRectangleRounded(rect, roundness, 10, RaylibSpace.Color(color));
        var rim = MathF.Max(1f, MathF.Round(3f * scale));
        // Moves 35 percent towards black at the same alpha, so the rim darkens without becoming
        // more or less transparent than the body.
        var edge = EngineColor.Lerp(color, new EngineColor(0f, 0f, 0f, color.a), 0.35f);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 10, rim, RaylibSpace.Color(edge));
    }

    /// <summary>The brightness of a colour as a slate grey, with its alpha.</summary>
    private static EngineColor Grey(EngineColor c)
    {
        var l = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        return new EngineColor(l, l, l * 1.08f, c.a);
    }

    /// <summary>Draws a picture in the greys of its brightness, tinted as usual.</summary>
    private Shader GreyShader() => greyShader ??= Raylib.LoadShaderFromMemory(null, """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.3, 0.59, 0.11));
            finalColor = vec4(l, l, l * 1.08, c.a);
        }
        """);

    private static Rectangle Fit(Rectangle r, int width, int height)
    {
        // Scales by the tighter side and centres the rest: a 50 by 50 picture in a 200 by 100
        // rectangle gets scale 2 and a margin of 50 left and right. An empty picture would divide
        // by zero, so the rectangle is returned as it is.
        if (width <= 0 || height <= 0) return r;
        var s = MathF.Min(r.Width / width, r.Height / height);
        var w = width * s;
        var h = height * s;
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private void DrawText(Text text, float alpha)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var rt = text.GetComponent<RectTransform>();
        if (rt is null) return;
        var color = Tinted(text, alpha);
        if (color.a <= 0.001f) return;
        var scale = rt.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        var rect = ToScreen(rt.ScreenRect);
        var pixelSize = (int)MathF.Round(text.fontSize * scale);
        // Smaller text is left out; sizes 4 and 5 pass, but the font library raises them to its
        // minimum of 6.
        if (pixelSize < 4) return;
        // The shadow's alpha follows the text's, so both fade together.
        var shadow = text.shadow ? new EngineColor(0f, 0f, 0f, 0.45f * color.a) : (EngineColor?)null;
        // The shadow offset grows with the text, 2 pixels at size 36, and is at least one pixel.
        layout.Draw(text.text, rect, pixelSize, text.bold, text.alignment, color, shadow, MathF.Max(1f, MathF.Round(pixelSize / 18f)));
    }

    public void Dispose()
    {
        textures.Dispose();
        if (greyShader is { } shader) Raylib.UnloadShader(shader);
    }
}
