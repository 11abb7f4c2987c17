/*
 * Feeds keys, gamepad buttons and the stick into the engine's input state and checks what the
 * action layer makes of them. For presses, a Recorder script asks for two actions in its Update
 * and stores the answers by frame, so the test can read them once the loop has run. The aiming
 * tests run no frame: padAim is read directly after the input is set.
 */
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests.Input;

using Input = VoxelSiege.Engine.Input;

/// <summary>Keys and gamepad buttons as actions: one press serves one action, aiming sums its keys and the stick.</summary>
public sealed class InputActionsTests : IDisposable
{
    private readonly GameLoop loop = new();
    public void Dispose() => loop.Dispose();

    private sealed class Recorder : MonoBehaviour
    {
        public InputAction first;
        public InputAction second;
        public readonly List<(int frame, bool first, bool second)> taken = new();

        /// <summary>
        /// Tuple elements are evaluated left to right, so first is asked for before second in the
        /// same frame. When one key serves both actions, that order decides which of them gets the
        /// press.
        /// </summary>
        protected internal override void Update() => taken.Add((Time.frameCount, InputActions.Take(first), InputActions.Take(second)));
    }

    /// <summary>
    /// The first two rows swap Back and Pause on Escape: whichever asks first wins. In rows
    /// expecting false then true, the first action does not answer to that input, and asking for it
    /// must not use up the press.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape, null, InputAction.Back, InputAction.Pause, true, false)]
    [InlineData(KeyCode.Escape, null, InputAction.Pause, InputAction.Back, true, false)]
    [InlineData(null, GamepadButton.A, InputAction.Confirm, InputAction.Fire, true, false)]
    [InlineData(null, GamepadButton.Start, InputAction.Back, InputAction.Pause, false, true)]
    [InlineData(KeyCode.Return, null, InputAction.Confirm, InputAction.Fire, true, false)]
    [InlineData(KeyCode.Space, null, InputAction.Confirm, InputAction.Fire, false, true)]
    [InlineData(KeyCode.R, null, InputAction.Fire, InputAction.Restart, false, true)]
    public void APressServesTheFirstActionThatTakesItOnly(KeyCode? key, GamepadButton? button, InputAction first, InputAction second, bool firstTaken, bool secondTaken)
    {
        var recorder = new GameObject("Recorder").AddComponent<Recorder>();
        recorder.first = first;
        recorder.second = second;
        if (key is { } k) Input.SetKey(k, true);
        if (button is { } b) Input.SetGamepadButton(b, true);
        loop.Frame();
        loop.Frame();

        Assert.Equal((firstTaken, secondTaken), (recorder.taken[0].first, recorder.taken[0].second));
        // Still held, but a press is an edge: the next frame asks for nothing.
        Assert.Equal((false, false), (recorder.taken[1].first, recorder.taken[1].second));
    }

    /// <summary>
    /// Left and up sum to (-1, 1), of length 1.414, and are scaled to 0.7071 each. Down with the
    /// stick at 0.5 gives (0.5, -1), of length 1.118, hence (0.4472, -0.8944). The stick alone at
    /// (0.3, -0.4) has length 0.5 and passes unscaled.
    /// </summary>
    [Theory]
    [InlineData(new[] { GamepadButton.DPadRight }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { GamepadButton.DPadLeft, GamepadButton.DPadUp }, 0f, 0f, -0.7071f, 0.7071f)]
    [InlineData(new[] { GamepadButton.DPadLeft, GamepadButton.DPadRight }, 0f, 0f, 0f, 0f)]
    [InlineData(new[] { GamepadButton.DPadDown }, 0.5f, 0f, 0.4472f, -0.8944f)]
    [InlineData(new GamepadButton[0], 0.3f, -0.4f, 0.3f, -0.4f)]
    public void PadAimSumsTheDPadAndTheStickUpToALengthOfOne(GamepadButton[] buttons, float stickX, float stickY, float x, float y)
    {
        foreach (var button in buttons) Input.SetGamepadButton(button, true);
        Input.SetLeftStick(new Vector2(stickX, stickY));
        Assert.Equal(x, InputActions.padAim.X, 3);
        Assert.Equal(y, InputActions.padAim.Y, 3);
    }

    [Fact]
    public void TheAimingKeysAreNoPartOfThePadsHeldAim()
    {
        Input.SetKey(KeyCode.RightArrow, true);
        Input.SetKey(KeyCode.W, true);
        Assert.Equal(Vector2.Zero, InputActions.padAim);
    }
}
