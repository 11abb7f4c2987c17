using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Builds the first level's tutorial overlay over its heads-up controls: a hint card per page (aiming, firing, the
/// camera button, the structure and its stars, the loadout button), rings around the controls a page explains,
/// the next and skip buttons, and the auto-play question. The cards and their buttons keep above the row of skill
/// buttons and left of the middle, so nothing of the tutorial lies over a control, the structure or the flight line. The overlay starts hidden; its checker shows it.
/// </summary>
public static class TutorialOverlay
{
    public const string ObjectName = "Tutorial";
    public const string NextButtonName = "TutorialNext";
    public const string SkipButtonName = "TutorialSkip";
    public const string AutoPlayButtonName = "AutoPlayYes";
    public const string DontAutoPlayButtonName = "AutoPlayNo";

    private static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.5f);
    private static readonly Vector2 CardPosition = new(-520f, 10f);
    private static readonly Vector2 CardSize = new(820f, 450f);
    private const float ReferenceHalfWidth = 960f;
    private static readonly Vector2 RowButtonSize = new(350f, 90f);

    /// <summary>
    /// Registers a callback that receives each level being set up; levels other than the first
    /// leave it without building anything.
    /// </summary>
    public static void AddTo(SceneExtensions extensions) => extensions.level.Add(level =>
    {
        if (level.sceneIndex == SceneRanges.FirstLevel) Build(level.levelCanvas.transform, level.levelUI.transform);
    });

    /// <summary>The overlay on <paramref name="canvas"/>, above the controls under <paramref name="hud"/>.</summary>
    public static TutorialScript Build(Transform canvas, Transform hud)
    {
        var overlay = UiFactory.Overlay(canvas, ObjectName);
        var image = overlay.GetComponent<Image>()!;
        image.color = Shade;
        var script = overlay.AddComponent<TutorialScript>();
        script.overlayImage = image;
        var root = overlay.transform;

        script.aim = Card(root, "AimHint", "AIM THE CANNON",
            "Drag anywhere on the screen to turn the barrel: sideways to turn it, up and down to raise or lower it. " +
            "Arrow keys or WASD aim too: tap them to move the mark a little, hold them to sweep.", active: true);
        // Over the structure, below the bar and its stars.
        UiFactory.Icon(script.aim.transform, "DragHint", GameArt.DragHint, UiFactory.Center, new Vector2(0f, 300f), 240f);

        script.fire[0] = Card(root, "FireHint", "FIRE!",
            "Press FIRE, Space or gamepad A to shoot. The dotted line from the barrel shows the ball's flight; " +
            "where it ends, the mark shows where the ball lands. Aim so it meets the structure.");
        script.fire[1] = Ring(root, "FireHighlight", hud.Find(LevelHud.FireButtonName), active: false);

        script.cameraToggle[0] = Card(root, "CameraHint", "THE CAMERA",
            "This button chooses how the camera watches a shot: it follows the ball, follows it and circles the tower, " +
            "or stays with the cannon.");
        script.cameraToggle[1] = Ring(root, "CameraHighlight", hud.Find("CameraToggle"), active: false);

        script.structures = Card(root, "StructureHint", "BRING IT DOWN",
            "Every cube you knock loose fills the bar at the top. A quarter lights the first star, half the second; " +
            "three quarters win the level with three stars. You have 30 shots.");
        Ring(script.structures.transform, "BarHighlight", hud.Find(ObjectNames.Slider + "Back"), active: true);

        script.changeCannon[0] = Card(root, "CannonHint", "CANNONS AND AMMUNITION",
            "Here you change the cannon and its ammunition. Heavier balls, fireballs and more are bought with the coins " +
            "you win.");
        script.changeCannon[1] = Ring(root, "CannonHighlight", hud.Find("CannonChange"), active: false);

        script.autoPlayLevelPrompt = Prompt(root, script);

        // Next and skip go together, along the foot of the card: the auto-play question brings its own two answers.
        var buttons = UiFactory.Group(root, "TutorialButtons");
        var row = CardPosition + new Vector2(0f, -CardSize.Y / 2f + 30f + RowButtonSize.Y / 2f);
        var skip = UiFactory.Button(buttons.transform, SkipButtonName, "SKIP TUTORIAL", script.SkipTutorial, UiFactory.Center,
            row + new Vector2(-RowButtonSize.X / 2f - 15f, 0f), RowButtonSize, ButtonStyle.Secondary);
        var next = UiFactory.Button(buttons.transform, NextButtonName, "NEXT", script.Next, UiFactory.Center, row + new Vector2(RowButtonSize.X / 2f + 15f, 0f), RowButtonSize);
        UiFactory.Keys(buttons, confirm: next, back: skip);
        KeepToTheLeftEdge(skip.GetComponent<RectTransform>()!);
        KeepToTheLeftEdge(next.GetComponent<RectTransform>()!);
        script.button = buttons;

        var checker = UiFactory.Group(canvas, "TutorialChecker").AddComponent<TutorialChecker>();
        checker.tutorial = overlay;
        return script;
    }

    /// <summary>One page: a card with a title and a line of explanation, hidden unless it is the first.</summary>
    private static GameObject Card(Transform root, string name, string title, string body, bool active = false)
    {
        var page = UiFactory.Group(root, name, active);
        var card = UiFactory.Panel(page.transform, "Card", UiFactory.Center, CardPosition, CardSize, UiPalette.SolidPanel).transform;
        KeepToTheLeftEdge(card.GetComponent<RectTransform>()!);
        UiFactory.Label(card, "Title", title, title.Length > 16 ? 48f : 56f, UiFactory.Top, new Vector2(0f, -26f), new Vector2(CardSize.X - 60f, 76f), UiPalette.Title, bold: true);
        UiFactory.Label(card, "Body", body, 38f, UiFactory.Top, new Vector2(0f, -116f), new Vector2(CardSize.X - 70f, 250f), alignment: TextAnchor.UpperCenter);
        return page;
    }

    /// <summary>
    /// Holds a piece of the card, laid out from the middle of a 16:9 screen, at the same distance from the left edge
    /// instead, so a larger interface scale (which grows distances from the anchor too) never pushes it off screen.
    /// </summary>
    private static void KeepToTheLeftEdge(RectTransform rect)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition += new Vector2(ReferenceHalfWidth, 0f);
    }

    /// <summary>A ring laid around a heads-up control; an empty object when the control is missing.</summary>
    private static GameObject Ring(Transform parent, string name, Transform? target, bool active)
    {
        const float margin = 40f;
        // Covers both a control that was not found and one without a RectTransform. Callers still
        // get an object they can switch, so the page works without its ring.
        if (target?.GetComponent<RectTransform>() is not { } rect) return UiFactory.Group(parent, name, active);
        // A 100 by 100 control gets a 180 by 180 ring. If its pivot is (1, 1) and its position
        // (-20, -20), the ring goes to (20, 20), and the middle of both is at -70 on each axis.
        var size = rect.sizeDelta + new Vector2(2f * margin);
        // Same anchor and pivot as the control, grown evenly around its middle.
        var position = rect.anchoredPosition + (new Vector2(0.5f) - rect.pivot) * (rect.sizeDelta - size);
        // Takes anchorMin as the only anchor, so the control must be anchored at a single point,
        // where sizeDelta is also its real size. The size of 1 is a placeholder that the next line
        // replaces.
        var ring = UiFactory.Icon(parent, name, GameArt.Highlight, rect.anchorMin, position, 1f);
        ring.rectTransform.sizeDelta = size;
        // The ring must stretch to the control's shape, which may be far from square, as with a
        // long bar.
        ring.preserveAspect = false;
        ring.gameObject.SetActive(active);
        return ring.gameObject;
    }

    private static GameObject Prompt(Transform root, TutorialScript script)
    {
        var prompt = UiFactory.Group(root, "AutoPlayPrompt", active: false);
        // Above the row of skill buttons and their captions, like the hint cards.
        var panel = UiFactory.Panel(prompt.transform, "Panel", UiFactory.Center, new Vector2(0f, 40f), new Vector2(1060f, 610f), UiPalette.SolidPanel).transform;
        UiFactory.Label(panel, "Title", "PLAY IT FOR ME?", 68f, UiFactory.Top, new Vector2(0f, -50f), new Vector2(960f, 100f), UiPalette.Title, bold: true);
        UiFactory.Label(panel, "Body", "The game can aim and fire this first level for you, and pays 500 coins whatever the stars. " +
            "Or take the cannon and play it yourself.", 40f, UiFactory.Top, new Vector2(0f, -170f), new Vector2(940f, 170f), alignment: TextAnchor.UpperCenter);
        UiFactory.Icon(panel, "Coin", GameArt.Coin, UiFactory.Center, new Vector2(-70f, -75f), 72f);
        UiFactory.Label(panel, "Reward", "500", 56f, UiFactory.Center, new Vector2(45f, -75f), new Vector2(160f, 80f), UiPalette.Coin, bold: true,
            alignment: TextAnchor.MiddleLeft);
        var no = UiFactory.Button(panel, DontAutoPlayButtonName, "I'LL PLAY", script.DontAutoPlay, UiFactory.Bottom, new Vector2(-230f, 45f), new Vector2(420f, 110f), ButtonStyle.Secondary);
        var yes = UiFactory.Button(panel, AutoPlayButtonName, "PLAY IT FOR ME", script.AutoPlay, UiFactory.Bottom, new Vector2(230f, 45f), new Vector2(420f, 110f));
        UiFactory.Keys(prompt, confirm: yes, back: no);
        return prompt;
    }

}
