using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Flow;

public sealed class AutoplaySeedsTests
{
    // Seeds (the advertisements that fail, the lottery, the story's answers) and frame times (a
    // slow machine's long frames, a fast one's short ones) each steer autoplay down other paths.
    private static readonly (int seed, int fps)[] Runs =
    {
        (592204, 60), (1, 60), (77, 30), (4242, 45), (90001, 24), (31337, 60), (8, 30), (555, 50),
    };

    private const float LongestStep = 120f;
    private const int Levels = 6;

    [Fact]
    public void AutoplayNeverSitsOnOneStepForTwoMinutesWhateverTheSeedOrTheFrameTime()
    {
        var faults = new string[Runs.Length];
        Parallel.For(0, Runs.Length, k => faults[k] = PlayFromAFreshFolder(Runs[k].seed, Runs[k].fps));
        Assert.True(faults.All(f => f == null), string.Join("\n", faults.Where(f => f != null)));
    }

    // Plays from a fresh folder until it has finished Levels levels; the fault, or null.
    private static string PlayFromAFreshFolder(int seed, int fps)
    {
        using var host = new HeadlessHost(new GameContent { Autoplay = true, ConfigureServices = s => s.MainThread.WaitForPromises = true },
            seed: seed, frameTime: 1f / fps);
        var path = new List<string>();
        string scene = null;
        float since = 0f;
        string fault = null;
        bool done = host.RunUntil(() =>
        {
            float now = host.Runtime.Clock.Time;
            if (host.ActiveScene.name != scene)
            {
                scene = host.ActiveScene.name;
                since = now;
                path.Add($"{now:0} s {scene}");
            }
            if (now - since > LongestStep) fault = $"seed {seed} at {fps} fps sat in {scene} from {since:0} s to {now:0} s";
            return fault != null || LevelManager.FakeCurrentLevel >= Levels;
        }, maxSeconds: Levels * 300f);
        if (fault == null && done) return null;
        fault ??= $"seed {seed} at {fps} fps finished {LevelManager.FakeCurrentLevel} of {Levels} levels in {host.Runtime.Clock.Time:0} s";
        return fault + $" ({string.Join(", ", path.TakeLast(6))}; last said: {string.Join(" / ", host.Log.Entries.TakeLast(3).Select(e => EngineLog.Short(e.Message, 80)))})";
    }
}
