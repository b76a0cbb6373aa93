/*
 * Checks that the steps recorded while a letter is made can be played again and print the same
 * picture. An autoplaying host makes the letter, StepRecording.Load finds the recording by the
 * letter's path, and StepReplay runs it with content from ReplayContent. The printed picture is
 * then compared with the saved one, pixel by pixel. The variants cover a game closed between
 * handle and seal, and later levels.
 */
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Flow;
using Sealwright.Game.Shared;

namespace Sealwright.Game.Tests.Collection;

/// <summary>A letter keeps how it was made, and playing that again makes the same letter.</summary>
public sealed class StepReplayTests
{
    /// <summary>
    /// Handed to StepReplay as a factory, which gives new content on each call. Recording is off so
    /// that a replay does not record itself, and the main thread waits for promises so that their
    /// results do not depend on timing.
    /// </summary>
    private static IGameContent ReplayContent() =>
        new GameContent { RecordsSteps = false, ConfigureServices = s => s.MainThread.WaitForPromises = true };

    [Fact]
    public void ALevelsRecordedStepsPlayedAgainHeadlessPrintTheSavedLetterAndLeaveTheSaveAlone()
    {
        using var host = GameHost.Start(autoplay: true);
        Assert.True(host.RunUntil(() => GlobalSceneManager.Instance.DataLetter.data.Count > 0, 600f), $"no letter yet, in {host.ActiveScene.name}");
        var letter = GlobalSceneManager.Instance.DataLetter.data[0].path;
        var saved = Path.Combine(host.DataFolder, Snapshots.FileOf(letter));
        Assert.True(File.Exists(Path.Combine(host.DataFolder, StepRecording.FileOf(letter))), "the recording sits beside the letter");

        // Load is given only the letter's path and no folder, so it is called while the host that
        // made the letter is still running.
        var recording = StepRecording.Load(letter, out var problem, out var frames);
        Assert.Equal(StepRecording.Problem.None, problem);
        // The handle turned and the seal carved and printed: the steps that made this seal.
        Assert.Equal(new[] { (int)LevelType.Wood, (int)LevelType.Carve }, recording.Steps.Select(s => s.Scene));

        // Taken before the replay starts, so that any write to the player's folder shows up in the
        // comparison at the end.
        var before = Directory.GetFiles(host.DataFolder).ToDictionary(f => f, File.ReadAllBytes);
        using (var replay = new StepReplay(recording, frames, ReplayContent, null))
        {
            replay.PlayToEnd();
            Assert.True(replay.Finished);
            var printed = replay.FileOfRun(Snapshots.FileOf(letter));
            // The recording must not carry the finished picture among its files; otherwise the
            // replay could match by copying it.
            Assert.DoesNotContain(Snapshots.FileOf(letter), recording.Steps.SelectMany(s => s.Files.Keys));
            Assert.Contains(letter, File.ReadAllText(replay.FileOfRun(DataLetter.FileName)));
            // More than 120 frames in each step shows that real play was recorded and not just the
            // scene opening.
            Assert.True(frames.All(f => f.Count > 120), string.Join(", ", frames.Select(f => f.Count)));
            Assert.Equal(Pixels(saved), Pixels(printed));
        }
        // The replay has been disposed by now and must have handed the current Runtime back to the
        // host.
        Assert.Same(host.Runtime, Runtime.Current);
        // Nothing of the player's folder changed while the replay ran.
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Equal(before.Keys.OrderBy(f => f), Directory.GetFiles(host.DataFolder).OrderBy(f => f));
    }

    [Fact]
    public void AHandleTurnedBeforeTheGameClosedStillBelongsToTheLetterPrintedAfter()
    {
        var data = Directory.CreateTempSubdirectory("replay-relaunch-").FullName;
        try
        {
            // The first game ends as soon as the Carve scene is reached, with the handle turned
            // but no letter printed. Only what lies in the data folder carries over to the second.
            using (var first = GameHost.Start(dataFolder: data, autoplay: true))
                Assert.True(first.RunUntil(() => first.ActiveScene.name == SceneNames.Carve, 300f), $"still in {first.ActiveScene.name}");
            Assert.True(File.Exists(Path.Combine(data, StepRecorder.HandleFile)), "the turned handle waits for its letter");

            using var second = GameHost.Start(dataFolder: data, autoplay: true);
            Assert.True(second.RunUntil(() => GlobalSceneManager.Instance.DataLetter.data.Count > 0, 300f), $"no letter, in {second.ActiveScene.name}");
            var letter = GlobalSceneManager.Instance.DataLetter.data[0].path;
            var recording = StepRecording.Load(letter, out _, out var frames);
            Assert.Equal(new[] { (int)LevelType.Wood, (int)LevelType.Carve }, recording.Steps.Select(s => s.Scene));
            // Once the letter is saved the waiting handle has been used up, so it cannot be
            // attached to a later letter too.
            Assert.False(File.Exists(Path.Combine(data, StepRecorder.HandleFile)));
            using var replay = new StepReplay(recording, frames, ReplayContent, null);
            replay.PlayToEnd();
            // The replay and the second host are disposed at the end of the try block, before
            // finally deletes the folder they use.
            Assert.Equal(Pixels(Path.Combine(data, Snapshots.FileOf(letter))), Pixels(replay.FileOfRun(Snapshots.FileOf(letter))));
        }
        finally { Directory.Delete(data, true); }
    }

    // Levels past the first turn other profiles and carve other patterns, past more obstacles;
    // level 10 cleans the bench before its handle is turned.
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    public void ALaterLevelsHandleAndCarvingPlayedAgainPrintTheSavedLetter(int number)
    {
        using var host = GameHost.Start(autoplay: true);
        var scenes = GlobalSceneManager.Instance;
        scenes.CurrentLevel = Resources.Load<Level>("Level/Level " + number);
        // Level names count from 1 and this index from 0, so level 3 is index 2. Both are set
        // before the first step runs.
        LevelManager.CurrentLevel = number - 1;
        // The place of the Wood step differs between levels, so it is searched for. Starting there
        // passes over any earlier step, such as level 10's cleaning.
        scenes.CurrentStep = Array.FindIndex(scenes.CurrentLevel.levelStep, s => s.levelStep == LevelType.Wood);
        Assert.True(host.RunUntil(() => scenes.DataLetter.data.Count > 0, 600f), $"no letter yet, in {host.ActiveScene.name}");
        var letter = scenes.DataLetter.data[0].path;
        Assert.Contains("Level " + number, File.ReadAllText(Path.Combine(host.DataFolder, DataLetter.FileName)));

        var recording = StepRecording.Load(letter, out var problem, out var frames);
        Assert.Equal(StepRecording.Problem.None, problem);
        Assert.Equal(new[] { (int)LevelType.Wood, (int)LevelType.Carve }, recording.Steps.Select(s => s.Scene));
        using var replay = new StepReplay(recording, frames, ReplayContent, null);
        replay.PlayToEnd();
        Assert.True(replay.Finished);
        Assert.Equal(Pixels(Path.Combine(host.DataFolder, Snapshots.FileOf(letter))), Pixels(replay.FileOfRun(Snapshots.FileOf(letter))));
    }

    /// <summary>
    /// Decodes the picture and lays out four bytes a pixel, so an 8 by 8 image gives 256. Comparing
    /// these leaves out differences in how the PNG files were packed.
    /// </summary>
    private static byte[] Pixels(string png)
    {
        var t = new Texture2D(2, 2);
        Assert.True(t.LoadImage(File.ReadAllBytes(png)));
        return t.GetPixels32().SelectMany(c => new[] { c.r, c.g, c.b, c.a }).ToArray();
    }
}
