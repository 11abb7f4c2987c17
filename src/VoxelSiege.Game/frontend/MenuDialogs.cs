using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Frontend;

/// <summary>The main menu's dialogs: each an opaque panel with a title over a darkened screen, hidden at first.</summary>
public static class MenuDialogs
{
    public sealed record Dialog(GameObject overlay, Transform panel);

    /// <summary>Where the words of the main menu's logo end, in canvas units above the middle of the screen.</summary>
    private const float LogoFoot = 245f;

    public static Dialog Build(Transform root, string name, string title, Vector2 size, float titleSize = 60f)
    {
        var overlay = UiFactory.Overlay(root, name);
        // A dialog that fits between the menu's bars sits low enough to leave the logo's words whole rather than cut
        // through them; the large panels cover the logo anyway and stay centred.
        var y = size.Y <= 620f ? MathF.Max(-60f, MathF.Min(0f, LogoFoot - size.Y / 2f)) : 0f;
        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, new Vector2(0f, y), size, UiPalette.SolidPanel).transform;
        UiFactory.Label(panel, "Title", title, titleSize, UiFactory.Top, new Vector2(0f, -40f), new Vector2(size.X - 80f, 90f), UiPalette.Title, bold: true);
        return new Dialog(overlay, panel);
    }

    /// <summary>A paragraph under the title.</summary>
    public static Text Message(Transform panel, string text, float y, Vector2 size, float fontSize = 34f)
        => UiFactory.Label(panel, "Message", text, fontSize, UiFactory.Center, new Vector2(0f, y), size, alignment: TextAnchor.MiddleCenter);

    /// <summary>A prize: its picture and amount side by side.</summary>
    public static void Prize(Transform panel, Sprite picture, string amount, Color color, float y)
    {
        UiFactory.Icon(panel, "Picture", picture, UiFactory.Center, new Vector2(-170f, y), 130f);
        UiFactory.Label(panel, "Amount", amount, 64f, UiFactory.Center, new Vector2(110f, y), new Vector2(380f, 110f), color, bold: true,
            alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// An on/off switch: the button reads "OFF" and its check mark (returned, the green "ON" face) covers it when on.
    /// </summary>
    public static GameObject Switch(Transform parent, string name, Action onClick, Vector2 position, float height = 84f)
    {
        var size = new Vector2(200f, height);
        var button = UiFactory.Button(parent, name, "OFF", onClick, UiFactory.Center, position, size, ButtonStyle.Secondary);
        var mark = UiFactory.Panel(button.transform, "CheckMark", UiFactory.Center, Vector2.Zero, size, UiPalette.BarFill);
        mark.GetComponent<Image>()!.cornerRadius = height * 0.3f;
        mark.GetComponent<Image>()!.raycastTarget = false;
        UiFactory.Label(mark.transform, "On", "ON", 38f, UiFactory.Center, Vector2.Zero, size, bold: true);
        return mark;
    }

    /// <summary>A settings row: its name on the left and a hint below it (returned, so it can change).</summary>
    public static Text RowLabel(Transform parent, string label, string hint, float y, float x = -160f)
    {
        UiFactory.Label(parent, label.Replace(' ', '_') + "Label", label, 40f, UiFactory.Center, new Vector2(x, y + 14f), new Vector2(640f, 56f),
            bold: true, alignment: TextAnchor.MiddleLeft);
        return UiFactory.Label(parent, label.Replace(' ', '_') + "Hint", hint, 26f, UiFactory.Center, new Vector2(x, y - 28f), new Vector2(640f, 40f),
            UiPalette.SubtleText, alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// A settings row that is an object of its own carrying <typeparamref name="T"/>: its name and hint on the left and a
    /// switch that runs the setting's toggle; returns the setting and the switch's on mark.
    /// </summary>
    public static (T setting, GameObject mark) SwitchRow<T>(Transform page, string name, string label, string hint, Func<T, Action> toggle,
        Vector2 at, float labelX, float height) where T : MonoBehaviour, new()
    {
        var row = new GameObject(name + "Row");
        row.transform.SetParent(page, false);
        row.AddComponent<RectTransform>().Stretch();
        var setting = row.AddComponent<T>();
        RowLabel(row.transform, label, hint, at.Y, labelX);
        return (setting, Switch(row.transform, name + "Toggle", toggle(setting), at, height));
    }
}
