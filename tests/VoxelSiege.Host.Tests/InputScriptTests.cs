/*
 * Checks the input script, a text with one 'FRAME COMMAND ...' per line, from its parsing to its
 * effect in the game. The first tests call InputScript.Parse alone and look at its errors and
 * commands. The others play a script in a HeadlessRun of the demo scene and read the result from
 * the scene, the log or an InputRecorder. A recorder must be added before Run, and the run needs
 * enough frames to reach the last one that is checked.
 */
using VoxelSiege.Engine;
using VoxelSiege.Hosting;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("60", 1, "expected 'FRAME COMMAND ...', got '60'")]
    [InlineData("click PlayButton", 1, "'click' is not a frame number (1 to 1000000000)")]
    [InlineData("0 key Space", 1, "'0' is not a frame number (1 to 1000000000)")]
    [InlineData("-4 key Space", 1, "'-4' is not a frame number (1 to 1000000000)")]
    [InlineData("# aim\n\n12 click", 3, "click needs the name of an object")]
    [InlineData("5 key", 1, "key needs one key name and optionally the frames to hold it, e.g. 'key Space' or 'key LeftArrow 30'")]
    [InlineData("5 key Space Enter", 1, "'Enter' is not a number of frames (1 to 1000000000)")]
    [InlineData("5 key Space 0", 1, "'0' is not a number of frames (1 to 1000000000)")]
    [InlineData("5 key Space 2 3", 1, "key needs one key name and optionally the frames to hold it, e.g. 'key Space' or 'key LeftArrow 30'")]
    [InlineData("5 tap", 1, "tap needs one key name and optionally how many presses, e.g. 'tap LeftArrow 6'")]
    [InlineData("5 tap Space 0", 1, "'0' is not a number of taps (1 to 10000)")]
    [InlineData("5 tap Space 10001", 1, "'10001' is not a number of taps (1 to 10000)")]
    [InlineData("5 tap Hyper 3", 1, "unknown key 'Hyper'")]
    [InlineData("5 pad Z", 1, "unknown gamepad button 'Z' (A, B, X, Y, Start, Select, DPadUp, ...)")]
    [InlineData("5 pad 3", 1, "unknown gamepad button '3' (A, B, X, Y, Start, Select, DPadUp, ...)")]
    [InlineData("5 pad", 1, "pad needs one gamepad button and optionally the frames to hold it, e.g. 'pad A' or 'pad DPadLeft 30'")]
    [InlineData("5 stick 0 1", 1, "stick needs X Y FRAMES, e.g. 'stick -1 0 30'")]
    [InlineData("5 stick 1.5 0 10", 1, "stick X and Y go from -1 to 1")]
    [InlineData("5 key Hyper", 1, "unknown key 'Hyper'")]
    [InlineData("5 drag 10 20", 1, "drag needs DX DY FRAMES, optionally followed by 'from X Y'")]
    [InlineData("5 drag 10 20 5 at 1 2", 1, "drag needs DX DY FRAMES, optionally followed by 'from X Y'")]
    [InlineData("5 drag ten 20 5", 1, "DX 'ten' is not a number")]
    [InlineData("5 drag 10 NaN 5", 1, "DY 'NaN' is not a number")]
    [InlineData("5 drag 10 20 0", 1, "'0' is not a number of frames (1 to 1000000000)")]
    [InlineData("5 drag 10 20 5 from 1 y", 1, "Y 'y' is not a number")]
    [InlineData("5 jump", 1, "unknown command 'jump' (expected click, key, tap, pad, stick or drag)")]
    [InlineData("10 drag 1 1 5\n12 drag 1 1 5", 2, "this drag starts at frame 12, before the drag of line 1 has ended (frame 16)")]
    [InlineData("10 drag 1 1 1000000000\n12 drag 1 1 5", 2, "this drag starts at frame 12, before the drag of line 1 has ended (frame 1000000011)")]
    [InlineData("5 drag 1 1 2147483646", 1, "'2147483646' is not a number of frames (1 to 1000000000)")]
    [InlineData("5 key Space 2147483647", 1, "'2147483647' is not a number of frames (1 to 1000000000)")]
    [InlineData("1000000001 key Space", 1, "'1000000001' is not a frame number (1 to 1000000000)")]
    [InlineData("5 jump\u001b[2J\u0007", 1, "unknown command 'jump\\u001B[2J\\u0007' (expected click, key, tap, pad, stick or drag)")]
    public void ABadLineIsReportedWithItsNumber(string script, int line, string message)
    {
        // The line is checked twice, as a property and as the prefix of the message, because
        // callers can use either.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(script));
        Assert.Equal(line, e.line);
        Assert.Equal($"line {line}: {message}", e.Message);
    }

    [Fact]
    public void CommandsAreReadInFrameOrderWithCommentsAndNamesWithSpaces()
    {
        // The drag is written first but must come third. The two commands of frame 10 keep the
        // order in which they were written, and the spaces after the drag must do no harm.
        var script = InputScript.Parse("""
            # frame action
            30 drag 200 -80 30 from 640 360   
            10 click Main Container/Play Button
            10 key 1
            80 key escape
            """);
        Assert.Equal(
            [(10, InputScriptAction.Click), (10, InputScriptAction.Key), (30, InputScriptAction.Drag), (80, InputScriptAction.Key)],
            script.commands.Select(c => (c.frame, c.action)));
        // Everything after 'click' is the target, so a name or path may contain spaces.
        Assert.Equal("Main Container/Play Button", script.commands[0].target);
        // The digit 1 means the key Alpha1, not a key number, and 'escape' below shows that case
        // does not matter.
        Assert.Equal(KeyCode.Alpha1, script.commands[1].key);
        Assert.Equal(new System.Numerics.Vector2(640, 360), script.commands[2].from);
        Assert.Equal(KeyCode.Escape, script.commands[3].key);
    }

    [Fact]
    public void AClickByNameOrPathPressesTheButton()
    {
        // The first click finds the button by its bare name, the second by its path under DemoUI.
        // The status can only read 'Shot 2:' if both of them fired.
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 12 }, "5 click FireButton\n9 click DemoUI/FireButton\n");
        Assert.Equal(0, run.Run());
        Assert.StartsWith("Shot 2:", GameObject.Find("Status")!.GetComponent<Text>()!.text);
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag("CubeHit"));
    }

    [Fact]
    public void AClickOnAMissingObjectIsAWarningNotAnError()
    {
        // Whether the object exists is known only when the frame is reached, so the parser accepts
        // the line and the run still ends with 0.
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 10 }, "7 click NoSuchButton\n");
        Assert.Equal(0, run.Run());
        Assert.True(run.Logged(LogLevel.Warning, "Input script line 1: no active object named 'NoSuchButton' at frame 7."));
    }

    [Fact]
    public void ADragPressesMovesAndReleasesTouchZero()
    {
        // The drag of (100, -50) over 4 frames moves by (25, -12.5) each frame. It begins at frame
        // 3 without movement, moves in frames 4 to 7 from (225, 287.5) to (300, 250), and ends at
        // frame 8 in the same place. There is no touch in frames 2 and 9.
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 10 }, "3 drag 100 -50 4 from 200 300\n");
        var recorder = run.Add<InputRecorder>("Recorder");
        Assert.Equal(0, run.Run());
        Assert.Null(recorder.At(2).touch);
        Assert.Equal(InputRecorder.TouchAt(TouchPhase.Began, 200, 300, 0, 0), recorder.At(3).touch);
        Assert.Equal(InputRecorder.TouchAt(TouchPhase.Moved, 225, 287.5f, 25, -12.5f), recorder.At(4).touch);
        Assert.Equal(InputRecorder.TouchAt(TouchPhase.Moved, 300, 250, 25, -12.5f), recorder.At(7).touch);
        Assert.Equal(InputRecorder.TouchAt(TouchPhase.Ended, 300, 250, 0, 0), recorder.At(8).touch);
        Assert.Null(recorder.At(9).touch);
    }

    [Fact]
    public void ADragThatStartsOnAButtonDoesNotTouchTheScene()
    {
        // The demo's Fire button sits in the bottom right corner.
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 8 }, "2 drag -300 200 3 from 1180 80\n");
        var recorder = run.Add<InputRecorder>("Recorder");
        Assert.Equal(0, run.Run());
        Assert.All(recorder.frames, f => Assert.Null(f.touch));
    }

    [Fact]
    public void AKeyIsPressedForOneFrame()
    {
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 6 }, "4 key Space\n");
        var recorder = run.Add<InputRecorder>("Recorder");
        Assert.Equal(0, run.Run());
        // Pressed and held are both checked: the key goes down at frame 4 and must already be up
        // again at frame 5.
        Assert.Equal([4], recorder.frames.Where(f => f.spaceDown).Select(f => f.frame));
        Assert.Equal([4], recorder.frames.Where(f => f.spaceHeld).Select(f => f.frame));
    }

    [Fact]
    public void ATapLinePressesItsKeySoManyTimesEachForOneFrame()
    {
        // Taps fall on every second frame, as the key has to be released between two presses: 4
        // taps from frame 3 land on 3, 5, 7 and 9. The single press at frame 6 fills one of the
        // gaps.
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 14 }, "3 tap Space 4\n6 key Space\n");
        var recorder = run.Add<InputRecorder>("Recorder");
        Assert.Equal(0, run.Run());
        // A line of its own on a frame of the taps is one more press of that frame, not a held key.
        Assert.Equal([3, 5, 6, 7, 9], recorder.frames.Where(f => f.spaceDown).Select(f => f.frame));
        Assert.Equal([3, 5, 6, 7, 9], recorder.frames.Where(f => f.spaceHeld).Select(f => f.frame));
    }

    [Fact]
    public void KeysButtonsAndTheStickAreHeldForTheirFrames()
    {
        // The hold includes the starting frame: 4 frames from 3 are 3 to 6, 2 from 4 are 4 and 5,
        // and 3 from 5 are 5 to 7. The three overlap at frame 5, so they must not cancel each
        // other.
        using var run = new HeadlessRun(new HostOptions { demo = true, frames = 12 }, "3 key LeftArrow 4\n4 pad A 2\n5 stick -0.5 1 3\n");
        var recorder = run.Add<InputRecorder>("Recorder");
        Assert.Equal(0, run.Run());
        Assert.Equal([3, 4, 5, 6], recorder.frames.Where(f => f.leftHeld).Select(f => f.frame));
        Assert.Equal([4, 5], recorder.frames.Where(f => f.padAHeld).Select(f => f.frame));
        Assert.Equal([5, 6, 7], recorder.frames.Where(f => f.stick != System.Numerics.Vector2.Zero).Select(f => f.frame));
        Assert.Equal(new System.Numerics.Vector2(-0.5f, 1f), recorder.At(5).stick);
    }
}
