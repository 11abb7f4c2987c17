using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.UI;

/// <summary>
/// Builds UI objects with the game's look: canvases at a 1920x1080 reference, rounded panels, tinted buttons,
/// texts and stars. Positions and sizes are in canvas units.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static GameObject Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.referenceResolution = new Vector2(1920f, 1080f);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty UI object stretched over its parent.</summary>
    public static GameObject Group(Transform parent, string name, bool active = true)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Stretch();
        go.SetActive(active);
        return go;
    }

    /// <summary>A darkened full-screen layer that also keeps clicks from reaching what lies below.</summary>
    public static GameObject Overlay(Transform parent, string name, bool active = false)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>().color = UiPalette.Dim;
        go.SetActive(active);
        return go;
    }

    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = color ?? UiPalette.Panel;
        image.cornerRadius = 28f;
        return go;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? UiPalette.Text;
        label.bold = bold;
        label.alignment = alignment;
        return label;
    }

    public static Button Button(Transform parent, string name, string label, Action onClick, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = style switch
        {
            ButtonStyle.Secondary => UiPalette.Secondary,
            ButtonStyle.Danger => UiPalette.Danger,
            _ => UiPalette.Primary,
        };
        image.cornerRadius = size.Y * 0.3f;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = new ColorBlock
        {
            normalColor = Color.White,
            highlightedColor = new Color(1.12f, 1.12f, 1.12f),
            pressedColor = new Color(0.78f, 0.78f, 0.78f),
            selectedColor = Color.White,
            disabledColor = new Color(0.55f, 0.55f, 0.6f, 0.6f),
            colorMultiplier = 1f,
            fadeDuration = 0.08f,
        };
        button.onClick.AddListener(onClick);
        var text = Label(go.transform, "Text", label, MathF.Min(44f, size.Y * 0.45f), Center, Vector2.Zero, size, bold: true);
        text.rectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// A button that shows a price: an optional word, then a currency icon and the amount, centred together on one
    /// line so it never wraps.
    /// </summary>
    public static Button PriceButton(Transform parent, string name, string? word, Sprite icon, int amount, Action onClick, Vector2 anchor,
        Vector2 position, Vector2 size, ButtonStyle style = ButtonStyle.Primary)
    {
        var button = Button(parent, name, "", onClick, anchor, position, size, style);
        PriceTag(button.transform, word, icon, amount, MathF.Min(40f, size.Y * 0.42f), Center, Vector2.Zero);
        return button;
    }

    /// <summary>An optional word, a currency icon and an amount on one line, centred at <paramref name="position"/>.</summary>
    public static GameObject PriceTag(Transform parent, string? word, Sprite icon, int amount, float fontSize, Vector2 anchor, Vector2 position,
        Color? color = null)
    {
        var number = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var wordWidth = word is null ? 0f : TextWidth(word, fontSize) + 14f;
        var numberWidth = TextWidth(number, fontSize) + 8f;
        var iconSize = fontSize * 1.25f;
        var width = wordWidth + iconSize + 10f + numberWidth;
        var tag = Child(parent, "Price");
        tag.AddComponent<RectTransform>().Place(anchor, position, new Vector2(width, iconSize));
        var left = -width / 2f;
        if (word is not null)
            Label(tag.transform, "Word", word, fontSize, Center, new Vector2(left + wordWidth / 2f, 0f), new Vector2(wordWidth, iconSize), color, bold: true,
                alignment: TextAnchor.MiddleLeft);
        Icon(tag.transform, "Icon", icon, Center, new Vector2(left + wordWidth + iconSize / 2f, 0f), iconSize);
        Label(tag.transform, "Amount", number, fontSize, Center, new Vector2(width / 2f - numberWidth / 2f, 0f), new Vector2(numberWidth, iconSize), color,
            bold: true, alignment: TextAnchor.MiddleLeft);
        return tag;
    }

    /// <summary>Gives a dialog its keys: Enter (gamepad A) presses <paramref name="confirm"/>, Escape (gamepad B) <paramref name="back"/>.</summary>
    public static DialogKeys Keys(GameObject dialog, Button? confirm, Button? back)
    {
        var keys = dialog.AddComponent<DialogKeys>();
        keys.confirm = confirm;
        keys.back = back;
        return keys;
    }

    /// <summary>About how wide a bold capital text is drawn: narrow signs take half the room of the others.</summary>
    private static float TextWidth(string text, float fontSize)
    {
        var units = 0f;
        foreach (var c in text) units += c is ' ' or 'I' or '1' or '.' or ',' ? 0.35f : 0.7f;
        return units * fontSize;
    }

    public static Image Star(Transform parent, string name, bool lit, Vector2 anchor, Vector2 position, float size)
        => Icon(parent, name, GameArt.Star(lit), anchor, position, size);

    /// <summary>A square picture in its own colours that lets the pointer through.</summary>
    public static Image Icon(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, float size)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(anchor, position, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A button whose face is a picture (skill, camera mode): the picture keeps its colours, the state tints it.</summary>
    public static Button IconButton(Transform parent, string name, Sprite face, Action onClick, Vector2 anchor, Vector2 position, float size)
    {
        var button = Button(parent, name, "", onClick, anchor, position, new Vector2(size, size));
        var image = button.GetComponent<Image>()!;
        image.sprite = face;
        image.color = Color.White;
        image.preserveAspect = true;
        return button;
    }

    /// <summary>
    /// The game's emblem with its name set beside it, the pair centred at <paramref name="position"/>: the box is as
    /// wide as the emblem, a small gap and the name as the interface font draws it (about 2.4 heights).
    /// </summary>
    public static GameObject Logo(Transform parent, Vector2 anchor, Vector2 position, float height)
    {
        var go = Child(parent, "Logo");
        go.AddComponent<RectTransform>().Place(anchor, position, new Vector2(height * 3.5f, height));
        Icon(go.transform, "Emblem", GameArt.Logo, new Vector2(0f, 0.5f), Vector2.Zero, height);
        Label(go.transform, "Title", "VOXEL SIEGE", height * 0.38f, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(height * 2.45f, height),
            UiPalette.Title, bold: true, alignment: TextAnchor.MiddleLeft);
        return go;
    }

    /// <summary>An unlit star with a lit one on top; the lit one (returned) starts hidden.</summary>
    public static GameObject StarSlot(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var slot = Star(parent, name, lit: false, anchor, position, size);
        var lit = Star(slot.transform, "Lit", lit: true, Center, Vector2.Zero, size);
        lit.gameObject.SetActive(false);
        return lit.gameObject;
    }

    /// <summary>A horizontal bar whose fill image (returned) shows a share from 0 to 1.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var back = Panel(parent, name + "Back", anchor, position, size, UiPalette.BarBack);
        back.GetComponent<Image>()!.cornerRadius = size.Y / 2f;
        var go = Child(back.transform, name);
        go.AddComponent<RectTransform>().Stretch(4f);
        var fill = go.AddComponent<Image>();
        fill.color = UiPalette.BarFill;
        fill.filled = true;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.cornerRadius = size.Y / 2f - 4f;
        fill.raycastTarget = false;
        return fill;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
