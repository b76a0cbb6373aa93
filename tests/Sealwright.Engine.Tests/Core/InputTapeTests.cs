/*
 * Checks that a recorded run can be played back frame for frame. The first host records onto a
 * tape while a scripted set of taps, drags, keys and a resize goes in, and a line of text is kept
 * for what each frame saw. The tape then goes through its text form and is fed to a second, fresh
 * host, whose lines must equal the first's. Damaged lines are tested on their own.
 */
using System.Numerics;

namespace Sealwright.Engine.Tests.Core;

public class InputTapeTests
{
    // What the game saw in a frame, as one comparable line.
    private static string Seen(Runtime r)
    {
        var i = r.Input;
        return $"{r.Clock.DeltaTime} {r.Screen.Width}x{r.Screen.Height} {i.PointerPosition} {i.PointerWentDown} {i.PointerHeld} {i.PointerWentUp} {i.PointerDelta} " +
               $"{string.Join(",", i.KeysDown())} {string.Join(",", i.KeysHeld())}";
    }

    [Fact]
    public void AFreshRunFedTheTapeSeesEveryFrameAsTheRecordedOneDid()
    {
        var seen = new List<string>();
        var expected = new List<string>();
        var tape = new InputTape();
        using (var host = new HeadlessHost())
        {
            host.Runtime.Tape = tape;
            // Keeps a line for a frame only while a tape is attached, so the list stays in step
            // with tape.Frames.
            host.Runtime.FrameEnded += () => { if (host.Runtime.Tape != null) expected.Add(Seen(host.Runtime)); };
            host.Tap(100, 200);                                   // a quick tap
            host.PointerDown(new Vector2(300, 300));              // a press and release inside one frame
            host.PointerUp(new Vector2(310, 300));
            host.Step(1f / 30f);
            host.Drag(new Vector2(50, 50), new Vector2(500, 900), frames: 6);
            host.Runtime.Input.PressKey(Key.A);                   // a key held over frames
            host.Step();
            // Pressed and released before the step, so the frame must report Space as gone down
            // but not as held; the tape has to keep the two lists apart.
            host.Runtime.Input.PressKey(Key.Space);               // a key tapped inside one frame
            host.Runtime.Input.ReleaseKey(Key.Space);
            host.Step();
            host.Runtime.Input.ReleaseKey(Key.A);
            host.Runtime.Screen.SetSize(540, 960);
            host.Step(0.02f);
            host.Runtime.Tape = null;
            Assert.Equal(tape.Frames.Count, expected.Count);
        }

        // Through text, as a recording file holds it.
        var frames = tape.Frames.Select(InputTape.ToLine).Select(InputTape.FromLine).ToList();
        using (var host = new HeadlessHost())
        {
            for (int f = 0; f < frames.Count; f++)
            {
                // Input goes in before the step that uses it. The previous frame is passed along
                // too, and is null for the first, which has none before it.
                InputTape.Feed(host.Runtime, frames[f], f > 0 ? frames[f - 1] : null);
                // Steps by the recorded time, since DeltaTime is part of the compared line and
                // differs between frames.
                host.Step(frames[f].DeltaTime);
                seen.Add(Seen(host.Runtime));
            }
        }
        Assert.Equal(expected, seen);
        Assert.Contains(tape.Frames, f => f.State == InputTape.Pointer.Down);
        Assert.Contains(tape.Frames, f => f.KeysDown.Contains(Key.Space) && !f.KeysHeld.Contains(Key.Space));
        Assert.Contains(tape.Frames, f => f.ScreenWidth == 540);
    }

    [Theory]
    [InlineData("0.016 1080 1920 1 2 d -")]            // a field short
    [InlineData("NaN 1080 1920 1 2 d - -")]
    [InlineData("0.016 0 1920 1 2 d - -")]
    [InlineData("0.016 1080 1920 1 Infinity d - -")]
    [InlineData("0.016 1080 1920 1 2 x - -")]
    [InlineData("0.016 1080 1920 1 2 d Hyperspace -")]
    [InlineData("0.016 1080 1920 1 2 d - 7")]
    public void ADamagedLineIsAFormatException(string line) =>
        Assert.Throws<FormatException>(() => InputTape.FromLine(line));
}
