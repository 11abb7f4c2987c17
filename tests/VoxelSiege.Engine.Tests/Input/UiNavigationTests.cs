/*
 * Drives keyboard and stick focus over screens built by hand from canvases and buttons at known
 * positions. Screen, ButtonAt and Menu lay out the scene, loop.Press or the input setters feed the
 * keys, and the tests read the name of the focused object or the list of clicked buttons. Which
 * screen is walked depends on its components: NavigableScreen marks a menu, DialogKeys a dialog
 * that takes precedence over it. The first step in a screen only places the focus, and later steps
 * move it, so many tests begin with a press whose direction does not matter.
 */
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests.Input;

using Input = VoxelSiege.Engine.Input;

/// <summary>The arrow keys walk the buttons of the open dialog or menu screen, and Enter presses the one in focus.</summary>
public sealed class UiNavigationTests : IDisposable
{
    private readonly GameLoop loop = new();
    private readonly UiNavigation navigation;
    private readonly List<string> clicked = new();

    public UiNavigationTests()
    {
        navigation = new GameObject("Navigation").AddComponent<UiNavigation>();
    }

    public void Dispose() => loop.Dispose();

    private static GameObject Screen(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().referenceResolution = new Vector2(1280f, 720f);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>A button of 100 by 60 pixels centred at (x, y) from the bottom left of the screen.</summary>
    private Button ButtonAt(GameObject parent, string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // The position passed on is the lower left corner, so half the size is taken off the
        // centre: a button at (400, 500) starts at (350, 470).
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x - 50f, y - 30f), new Vector2(100f, 60f));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => clicked.Add(name));
        return button;
    }

    private string? Focused => navigation.focused?.gameObject.name;

    /// <summary>A menu screen of four buttons: two in a row at the top, one below each.</summary>
    private GameObject Menu()
    {
        var menu = Screen("Menu");
        // This component opens the screen to the keys. A canvas with buttons but neither this nor
        // DialogKeys gets no focus.
        menu.AddComponent<NavigableScreen>();
        ButtonAt(menu, "TopLeft", 400f, 500f);
        ButtonAt(menu, "TopRight", 820f, 500f);
        ButtonAt(menu, "BottomLeft", 400f, 200f);
        ButtonAt(menu, "BottomRight", 900f, 180f);
        return menu;
    }

    /// <summary>
    /// Distances from the middle, (640, 360), are about 228 for TopRight, 278 for TopLeft, 288 for
    /// BottomLeft and 316 for BottomRight, so the first key lands on TopRight whichever way it
    /// points. In the last row the second left finds nothing further and keeps the focus on
    /// TopLeft.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow }, "TopRight")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.D }, "TopRight")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.DownArrow }, "BottomRight")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.S, KeyCode.S }, "BottomRight")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.S, KeyCode.A, KeyCode.W }, "TopLeft")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.LeftArrow }, "TopLeft")]
    public void TheFirstStepFocusesTheButtonNearestTheMiddleAndLaterStepsGoToTheNearestInThatDirection(KeyCode[] keys, string expected)
    {
        var menu = Menu();
        // Nearest the middle of the 1280x720 screen is the top right button.
        ButtonAt(menu, "FarCorner", 1200f, 40f).interactable = false;
        // FarCorner lies below and to the right of BottomRight but is not interactable, so the
        // second S in the fourth row must leave the focus where it is.
        foreach (var key in keys) loop.Press(key);
        Assert.Equal(expected, Focused);
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.RightArrow)]
    public void DownFromEitherEndOfARowReachesTheButtonCentredUnderIt(KeyCode side)
    {
        // The win menu: MENU, RETRY and NEXT in a row, REPLAY under RETRY, further aside from the outer ones than below.
        var menu = Screen("Menu");
        menu.AddComponent<NavigableScreen>();
        ButtonAt(menu, "Menu", 370f, 330f);
        ButtonAt(menu, "Retry", 640f, 330f);
        ButtonAt(menu, "Next", 910f, 330f);
        ButtonAt(menu, "Replay", 640f, 220f);
        // Lands on Retry, 30 pixels from the middle. The first side press then reaches the outer
        // button, and the second finds nothing beyond it and stays, with no wrap to the other end.
        loop.Press(KeyCode.UpArrow);
        loop.Press(side);
        loop.Press(side);
        Assert.Equal(side == KeyCode.LeftArrow ? "Menu" : "Next", Focused);
        // Replay is 270 pixels aside and only 110 below, so the downward search has to accept
        // buttons well off the straight line.
        loop.Press(KeyCode.DownArrow);
        Assert.Equal("Replay", Focused);
        loop.Press(KeyCode.DownArrow);
        Assert.Equal("Replay", Focused);
    }

    [Fact]
    public void EnterPressesTheFocusedButtonAndNothingElseTakesThatPress()
    {
        Menu();
        loop.Press(KeyCode.LeftArrow);
        loop.Press(KeyCode.LeftArrow);
        // The key is set directly and left down, so the same press can still be queried after the
        // frame. Confirm must read as not pressed because the focused button has used it up.
        Input.SetKey(KeyCode.Return, true);
        loop.Frame();
        Assert.Equal(["TopLeft"], clicked);
        Assert.False(InputActions.WasPressed(InputAction.Confirm));
    }

    [Fact]
    public void AnOpenDialogKeepsTheFocusAmongItsOwnButtonsStartingAtItsConfirmButton()
    {
        Menu();
        var dialog = Screen("Dialog");
        dialog.GetComponent<Canvas>()!.sortingOrder = 10;
        var no = ButtonAt(dialog, "No", 500f, 360f);
        var yes = ButtonAt(dialog, "Yes", 780f, 360f);
        var keys = dialog.AddComponent<DialogKeys>();
        keys.confirm = yes;
        keys.back = no;
        loop.Press(KeyCode.DownArrow);
        Assert.Equal("Yes", Focused);
        loop.Press(KeyCode.LeftArrow);
        Assert.Equal("No", Focused);
        // The menu's BottomLeft button, at (400, 200), lies below No, yet the focus must not leave
        // the dialog for it.
        loop.Press(KeyCode.DownArrow);
        Assert.Equal("No", Focused);
        // Enter presses the button in focus, not the dialog's own confirm button.
        loop.Press(KeyCode.Return);
        Assert.Equal(["No"], clicked);
        // Closing the dialog drops the focus altogether; it does not jump to the menu that is
        // still open underneath.
        dialog.SetActive(false);
        loop.Frame();
        Assert.Null(Focused);
    }

    [Fact]
    public void ACoveredButtonIsPassedOverAndMovingTheMouseDropsTheFocus()
    {
        var menu = Menu();
        var cover = Screen("Cover");
        cover.GetComponent<Canvas>()!.sortingOrder = 5;
        var sheet = new GameObject("Sheet");
        sheet.transform.SetParent(cover.transform, false);
        // The sheet spans 800 to 1000 across and 400 to 600 up, which takes in TopRight's centre
        // at (820, 500) but leaves BottomRight free. Its screen has no navigation component, so
        // the menu stays the one being walked.
        sheet.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(800f, 400f), new Vector2(200f, 200f));
        sheet.AddComponent<Image>();
        // The sheet lies over the top right button, so the first step lands on the next nearest to the middle.
        loop.Press(KeyCode.RightArrow);
        Assert.Equal("TopLeft", Focused);
        // To the right lies only the covered button, then the one further down.
        loop.Press(KeyCode.RightArrow);
        Assert.Equal("BottomRight", Focused);
        // Mouse movement hands control back to the pointer: the focus goes, while the menu itself
        // stays open.
        Input.SetMouse(new Vector2(10f, 10f), Vector2.Zero);
        loop.Frame();
        Assert.Null(Focused);
        Assert.True(menu.activeSelf);
    }

    [Fact]
    public void WithoutADialogOrAMenuScreenTheKeysAreLeftToTheScene()
    {
        // A plain screen, with neither NavigableScreen nor DialogKeys, as during play, where the
        // arrow keys have to stay free for aiming.
        var level = Screen("LevelUI");
        ButtonAt(level, "Pause", 100f, 650f);
        loop.Press(KeyCode.RightArrow);
        Assert.Null(Focused);
    }

    [Fact]
    public void TheStickStepsOnceEachTimeItIsPushed()
    {
        Menu();
        void Push(float x, float y)
        {
            Input.SetLeftStick(new Vector2(x, y));
            // Holding the stick for ten frames would show up as extra steps if a held push
            // repeated.
            loop.Frames(10);
        }
        Push(-1f, 0f);
        Assert.Equal("TopRight", Focused);
        Push(0f, 0f);
        Push(-1f, 0f);
        Assert.Equal("TopLeft", Focused);
        // Swinging round without letting the stick come back is no new step.
        Push(0f, -0.9f);
        Assert.Equal("TopLeft", Focused);
        // The stick need not return to exact zero: this small deflection is enough to arm the next
        // step, so the following push down counts.
        Push(0.2f, 0.1f);
        Push(0f, -0.9f);
        Assert.Equal("BottomLeft", Focused);
    }

    [Fact]
    public void LeftAndRightMoveAFocusedSliderAndUpAndDownMoveOnFromIt()
    {
        var dialog = Screen("Dialog");
        var keys = dialog.AddComponent<DialogKeys>();
        var go = new GameObject("Volume");
        go.transform.SetParent(dialog.transform, false);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(500f, 330f), new Vector2(300f, 60f));
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.maxValue = 100f;
        slider.keyStep = 10f;
        slider.value = 50f;
        // With no confirm button set, the dialog's first step goes to this control. The slider's
        // centre is (650, 360), straight above the button Below.
        keys.firstFocus = slider;
        ButtonAt(dialog, "Below", 650f, 150f);
        loop.Press(KeyCode.DownArrow);
        Assert.Equal("Volume", Focused);
        loop.Press(KeyCode.RightArrow);
        loop.Press(KeyCode.RightArrow);
        loop.Press(KeyCode.A);
        // Two steps right and one left, of 10 each, take 50 to 60. The A key acts like the left
        // arrow, and the focus stays on the slider throughout.
        Assert.Equal((60f, "Volume"), (slider.value, Focused));
        loop.Press(KeyCode.DownArrow);
        Assert.Equal("Below", Focused);
    }

    [Fact]
    public void ADialogTheGameOpenedIgnoresTheAimingKeysAndIsWalkedByTabOnly()
    {
        var dialog = Screen("Offer");
        ButtonAt(dialog, "Pay", 400f, 360f);
        ButtonAt(dialog, "Advert", 880f, 360f);
        var no = ButtonAt(dialog, "NoThanks", 640f, 200f);
        var keys = dialog.AddComponent<DialogKeys>();
        keys.confirm = no;
        keys.back = no;
        keys.openedByGame = true;
        // Arrows and letters are both tried, since a player may still be holding or tapping aiming
        // keys when such a dialog appears. None of them may place the focus.
        foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.W, KeyCode.UpArrow, KeyCode.A })
        {
            loop.Press(key);
            Assert.Null(Focused);
        }
        // Enter with nothing in focus is the dialog's own answer: no thanks.
        loop.Press(KeyCode.Return);
        Assert.Equal(["NoThanks"], clicked);
        // Tab starts at the confirm button and steps in reading order, round the ends; Shift+Tab goes back.
        loop.Press(KeyCode.Tab);
        Assert.Equal("NoThanks", Focused);
        // Reading order is Pay, Advert, then NoThanks on the lower row, so stepping on from
        // NoThanks wraps round to Pay.
        loop.Press(KeyCode.Tab);
        Assert.Equal("Pay", Focused);
        loop.Press(KeyCode.Tab);
        Assert.Equal("Advert", Focused);
        Input.SetKey(KeyCode.LeftShift, true);
        loop.Press(KeyCode.Tab);
        Input.SetKey(KeyCode.LeftShift, false);
        Assert.Equal("Pay", Focused);
        // Advert lies to the right, but even with a button already in focus the arrows do not move
        // it in this kind of dialog.
        loop.Press(KeyCode.RightArrow);
        Assert.Equal("Pay", Focused);
    }

    [Fact]
    public void TheFocusRingIsABrightFrameEdgedInDarkBehindTheButton()
    {
        Menu();
        loop.Press(KeyCode.LeftArrow);
        var ring = GameObject.Find("FocusRing")!;
        var bright = ring.transform.Find("Bright")!;
        var button = navigation.focused!.GetComponent<RectTransform>()!.ScreenRect;
        var outer = ring.GetComponent<RectTransform>()!.ScreenRect;
        var inner = bright.GetComponent<RectTransform>()!.ScreenRect;
        // Siblings with a lower index are drawn earlier, so the ring ends up behind the button and
        // does not hide its face.
        Assert.True(ring.transform.GetSiblingIndex() < navigation.focused.transform.GetSiblingIndex());
        Assert.Equal(button.center, inner.center);
        // The differences count both sides. For a button 100 wide, the bright frame must be at
        // least 120, which is 10 showing on either side since the centres match, and the dark edge
        // at least 10 wider again.
        Assert.True(inner.width - button.width >= 20f && outer.width - inner.width >= 10f);
        Assert.Equal(1f, bright.GetComponent<Image>()!.color.a);
    }
}
