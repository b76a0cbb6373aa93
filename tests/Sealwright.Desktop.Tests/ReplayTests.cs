/*
 * Checks that recorded input, saved as text and loaded again, drives the game through the same
 * frames as the first time. Session builds a fixed list of frames, Play feeds such a list to a
 * fresh runtime and returns one line of observations per frame, and tests compare those traces.
 * Other tests cover the text form itself, including damaged lines. Runtime.Current is static state
 * that a play sets and Dispose clears, so plays must run one after another.
 */
using System.Numerics;
using Sealwright.Desktop;
using Sealwright.Engine;

namespace Sealwright.Desktop.Tests;

public class ReplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Static, so it would otherwise outlive this test and leave its runtime visible to the
        // next.
        Runtime.Current = null;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>A session with uneven frame times, a drag, a resize and keys.</summary>
    private static List<FrameInput> Session()
    {
        var frames = new List<FrameInput>();
        for (int i = 0; i < 120; i++)
        {
            // Steps run from about 16.7 ms to 24.5 ms in a cycle of seven, so a replay that
            // ignored the recorded times would show different clock values.
            float dt = 1f / 60f + (i % 7) * 0.0013f;
            bool pressed = i is >= 20 and < 50;
            var pointer = new Vector2(100 + i * 3.25f, 800 - i * 1.5f);
            // Space is held for frames 60 to 63, long enough to tell a key that went down from one
            // still held; frame 70 holds two keys at once.
            var keys = i is >= 60 and < 64 ? new[] { Key.Space } : i == 70 ? new[] { Key.A, Key.Escape } : Array.Empty<Key>();
            int width = i < 90 ? 540 : 720, height = i < 90 ? 960 : 1280;
            frames.Add(new FrameInput(dt, width, height, pointer, pressed, keys));
        }
        return frames;
    }

    [Fact]
    public void AClickWhosePressAndReleaseFellInOneFrameReachesTheGameAsDownThenUpAndSurvivesTheRecording()
    {
        var idle = new FrameInput(1f / 60f, 540, 960, new Vector2(10, 10), false, Array.Empty<Key>());
        var click = idle with { PointerBounced = true };
        // Bounced with the pointer up at the end means down then up within the frame; bounced with
        // it pressed means up then down again.
        var relift = idle with { PointerPressed = true, PointerBounced = true };
        Assert.Equal(new[] { click, relift }, new[] { click, relift }.Select(f => FrameInput.FromLine(f.ToLine())));

        var runtime = new Runtime(folder, 0, new EngineLog { EchoToConsole = false });
        Runtime.Current = runtime;
        var seen = new List<string>();
        FrameInput previous = null;
        foreach (var f in new[] { idle, click, idle, idle })
        {
            // Input goes in before the step and is read after it. The previous frame is passed
            // along so that changes can be told from held state; the first frame has none.
            f.ApplyTo(runtime, previous);
            previous = f;
            runtime.Step(f.DeltaTime);
            seen.Add($"{runtime.Input.PointerWentDown}/{runtime.Input.PointerHeld}/{runtime.Input.PointerWentUp}");
        }
        // The click's release is put off to the following frame, so the game sees the pointer held
        // for one whole step.
        Assert.Equal(new[] { "False/False/False", "True/True/False", "False/False/True", "False/False/False" }, seen);
    }

    /// <summary>Plays frames into the demo game and notes what it saw and did each frame.</summary>
    private static List<string> Play(int seed, IReadOnlyList<FrameInput> frames, string dataFolder)
    {
        var runtime = new Runtime(dataFolder, seed, new EngineLog { EchoToConsole = false });
        Runtime.Current = runtime;
        var content = new Sealwright.Desktop.Tests.Demo.DemoContent();
        content.Install(runtime);
        content.OnGameStart(runtime);
        runtime.Scenes.LoadNow(0);
        var trace = new List<string>();
        FrameInput previous = null;
        foreach (var f in frames)
        {
            f.ApplyTo(runtime, previous);
            previous = f;
            runtime.Step(f.DeltaTime);
            var input = runtime.Input;
            var cube = GameObject.Find("Cube").transform.rotation;
            var sparks = EngineObject.FindObjectOfType<ParticleSystem>();
            // Without this test for an empty system the index would be -1.
            var last = sparks.particleCount > 0 ? sparks.Particles[sparks.particleCount - 1].position : Vector3.Zero;
            // Indexes callers pick fields by position after splitting at spaces, so adding or
            // moving a field here breaks them. The "R" format keeps the time exact, so tiny drifts
            // show.
            trace.Add($"{runtime.Clock.Time:R} {runtime.Screen.Width} {input.PointerPosition} {input.PointerWentDown} {input.PointerWentUp} " +
                      $"{input.GetKeyDown(Key.Space)} {input.GetKey(Key.A)} {cube} {sparks.particleCount} {last}");
        }
        return trace;
    }

    [Fact]
    public void ARecordedSessionReplaysFrameForFrame()
    {
        var path = Path.Combine(folder, "session.txt");
        var recording = new InputRecording { Seed = 42, Scene = "Demo", Frames = Session() };
        recording.Save(path);

        var loaded = InputRecording.Load(path);
        Assert.Equal(42, loaded.Seed);
        Assert.Equal("Demo", loaded.Scene);

        var original = Play(42, recording.Frames, folder);
        var replayed = Play(loaded.Seed, loaded.Frames, folder);
        Assert.Equal(original, replayed);
        Assert.NotEqual(original, Play(43, loaded.Frames, folder)); // the seed matters, so it must be in the file
    }

    [Fact]
    public void HeldInputBecomesOnePressAndOneReleaseOnTheRecordedFrames()
    {
        var trace = Play(1, Session(), folder);
        // The pointer prints as "<x, y>" with a space inside and fills parts 2 and 3, hence the
        // added 1: part 4 is the press, 5 the release, 6 Space going down. The pointer is pressed
        // for frames 20 to 49, so the release falls on 50.
        Assert.Equal(new[] { 20 }, Indexes(trace, s => s.Split(' ')[3 + 1] == "True"));
        Assert.Equal(new[] { 50 }, Indexes(trace, s => s.Split(' ')[4 + 1] == "True"));
        Assert.Equal(new[] { 60 }, Indexes(trace, s => s.Split(' ')[5 + 1] == "True"));
    }

    private static int[] Indexes(List<string> trace, Func<string, bool> match) =>
        trace.Select((s, i) => (s, i)).Where(p => match(p.s)).Select(p => p.i).ToArray();

    [Fact]
    public void TheRecorderWritesWhatTheLoaderReadsAndADamagedLineIsNamed()
    {
        var path = Path.Combine(folder, "live.txt");
        // The recorder is disposed before the file is loaded, so its output is complete and
        // closed.
        using (var recorder = new InputRecorder(path, 7, null))
            foreach (var f in Session().Take(5)) recorder.Write(f);
        var loaded = InputRecording.Load(path);
        Assert.Equal(Session().Take(5), loaded.Frames, new FrameComparer());
        Assert.Null(loaded.Scene);

        File.AppendAllText(path, "0.016 540 960 oops 3 0 -\n");
        var e = Assert.Throws<FormatException>(() => InputRecording.Load(path));
        Assert.Contains(":9:", e.Message);
    }

    private sealed class FrameComparer : IEqualityComparer<FrameInput>
    {
        /// <summary>
        /// Comparing the written lines makes held keys count by content, not by array instance.
        /// </summary>
        public bool Equals(FrameInput a, FrameInput b) => a.ToLine() == b.ToLine();
        public int GetHashCode(FrameInput f) => f.ToLine().GetHashCode();
    }

    [Theory]
    [InlineData("NaN 540 960 1 2 0 -", "frame time")]
    [InlineData("Infinity 540 960 1 2 0 -", "frame time")]
    [InlineData("-0.016 540 960 1 2 0 -", "frame time")]
    [InlineData("0.016 0 960 1 2 0 -", "screen size")]
    [InlineData("0.016 540 -960 1 2 0 -", "screen size")]
    [InlineData("0.016 540 960 NaN 2 0 -", "pointer position")]
    [InlineData("0.016 540 960 1 -Infinity 0 -", "pointer position")]
    [InlineData("0.016 540 960 1 2 7 -", "pointer state")]
    [InlineData("0.016 540 960 1 2 0 SECRETKEY", "held key")]
    [InlineData("0.016 540 960 1 2 0 999", "held key")]
    public void ADamagedFrameIsRefusedNamingTheLineAndNotQuotingIt(string frame, string expected)
    {
        var path = Path.Combine(folder, "damaged.rec");
        File.WriteAllText(path, "sealwright-recording 1\nseed 3\nscene Menu\n0.016 540 960 1 2 0 -\n" + frame + "\n");

        var e = Assert.Throws<FormatException>(() => InputRecording.Load(path));

        Assert.StartsWith("damaged.rec:5: ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain(frame, e.Message);
        // The check above catches only a quote of the whole line; this one also catches a message
        // repeating just the bad key name.
        Assert.DoesNotContain("SECRET", e.Message);
    }
}
