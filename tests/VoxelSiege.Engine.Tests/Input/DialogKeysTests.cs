/*
 * Drives DialogKeys through simulated presses and counts the clicks that reach two buttons. The
 * nested Dialog builds a root with a confirm and a back button as children and raises a counter in
 * each button's listener. Tests open and close dialogs by switching the root on and off, press
 * keys or gamepad buttons through the loop, and compare the counters, which add up over the whole
 * test.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests.Input;

using Input = VoxelSiege.Engine.Input;

/// <summary>Enter and Escape press the buttons of the dialog opened last, and only those.</summary>
public sealed class DialogKeysTests : IDisposable
{
    private readonly GameLoop loop = new();
    public void Dispose() => loop.Dispose();

    private sealed class Dialog
    {
        public readonly GameObject root;
        public readonly DialogKeys keys;
        public readonly Button confirm;
        public readonly Button back;
        public int confirmed;
        public int backed;

        public Dialog(string name)
        {
            root = new GameObject(name);
            root.AddComponent<RectTransform>();
            confirm = ButtonOn(root, "Confirm", () => confirmed++);
            back = ButtonOn(root, "Back", () => backed++);
            // The component is added to an active object before its buttons are assigned, so it
            // has to cope with having none until the next two lines have run.
            keys = root.AddComponent<DialogKeys>();
            keys.confirm = confirm;
            keys.back = back;
        }

        private static Button ButtonOn(GameObject parent, string name, Action onClick)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform, false);
            var button = go.AddComponent<Button>();
            button.onClick.AddListener(onClick);
            return button;
        }
    }

    [Fact]
    public void OnlyTheDialogOpenedLastAnswersAndClosingItHandsTheKeysBack()
    {
        var below = new Dialog("Below");
        var above = new Dialog("Above");
        loop.Press(KeyCode.Return);
        loop.Press(KeyCode.Escape);
        Assert.Equal((0, 0, 1, 1), (below.confirmed, below.backed, above.confirmed, above.backed));

        above.root.SetActive(false);
        Assert.True(DialogKeys.anyOpen);
        loop.Press(KeyCode.Return);
        // The count of the upper dialog stays at 1 from the earlier press; only the lower one has
        // gained a click.
        Assert.Equal((1, 1), (below.confirmed, above.confirmed));

        below.root.SetActive(false);
        Assert.False(DialogKeys.anyOpen);
        // Opened again, the lower dialog is the last one opened.
        below.root.SetActive(true);
        // Opening the upper dialog second puts it on top, so closing and reopening the lower one
        // is what must bring that one back to the front.
        above.root.SetActive(true);
        below.root.SetActive(false);
        below.root.SetActive(true);
        loop.Press(KeyCode.Escape);
        Assert.Equal((1, 1), (below.backed, above.backed));
    }

    [Fact]
    public void AButtonThatCannotBeClickedIsNotPressedAndPauseGoesBackWhereAsked()
    {
        var dialog = new Dialog("Menu");
        dialog.confirm.interactable = false;
        dialog.back.gameObject.SetActive(false);
        loop.Press(KeyCode.Return);
        loop.Press(KeyCode.Escape);
        // One button is switched off through interactable and the other through its inactive
        // object; both ways must block the press.
        Assert.Equal((0, 0), (dialog.confirmed, dialog.backed));

        dialog.back.gameObject.SetActive(true);
        Input.SetGamepadButton(GamepadButton.Start, true);
        loop.Frame();
        Input.SetGamepadButton(GamepadButton.Start, false);
        // Start stands for Pause, which is not among the back actions until the list is set below.
        Assert.Equal(0, dialog.backed);
        dialog.keys.backActions = [InputAction.Back, InputAction.Pause];
        // The button was let go above, so this counts as a new press and not as one still held.
        Input.SetGamepadButton(GamepadButton.Start, true);
        loop.Frame();
        Assert.Equal(1, dialog.backed);
    }

    [Fact]
    public void GamepadAAndBAnswerLikeEnterAndEscape()
    {
        var dialog = new Dialog("Menu");
        Input.SetGamepadButton(GamepadButton.A, true);
        Input.SetGamepadButton(GamepadButton.B, true);
        loop.Frame();
        // Both presses arrive in the same frame, and neither may swallow the other.
        Assert.Equal((1, 1), (dialog.confirmed, dialog.backed));
    }
}
