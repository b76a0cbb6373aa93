using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Services;

namespace Sealwright.Desktop.Tests;

public class SceneRehearsalTests
{
    // The rehearsal plays in a run of its own: whatever it saves stays in its own folder, which is
    // gone afterwards; a scene that is not in the build list is passed over. It keeps no account
    // values and no analytics on disk, even while it runs.
    [Fact]
    public void ARehearsalRunsItsLastStepInItsOwnRunKeepsNoSecretsAndLeavesNoFolderBehind()
    {
        bool ranAfterwards = false;
        string[] kept = null;
        string folder = null;
        var thread = new Thread(() =>
        {
            SceneRehearsal.FirstSceneShown(); // nobody shows the menu here
            SceneRehearsal.Run(new[] { SceneNames.Menu, SceneNames.Wood, "No Such Scene" }, () =>
            {
                ranAfterwards = Runtime.Current != null;
                folder = Runtime.Current.DataFolder;
                kept = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
                CarvePatterns.DressAll();
            });
        });
        thread.Start();
        thread.Join();

        Assert.True(ranAfterwards, "the last step runs inside the rehearsal's run");
        Assert.StartsWith(SceneRehearsal.FolderPrefix + Environment.ProcessId + "-", Path.GetFileName(folder));
        Assert.DoesNotContain(kept, f => Path.GetFileName(f) is ServiceSettings.FileName or JsonLinesAnalytics.FileName);
        var key = new ServiceSettings().adSdkKey;
        Assert.DoesNotContain(kept, f => File.ReadAllText(f).Contains(key));
        // Its own folder only: other runs on the machine may have rehearsal folders of their own.
        Assert.False(Directory.Exists(folder), "the rehearsal's folder is gone");
    }

    [Fact]
    public void FoldersThatEndedRunsLeftBehindAreClearedAtTheNextStart()
    {
        int gone = Enumerable.Range(3_000_000, 1000).First(pid => !Exists(pid));
        string Make(string name, TimeSpan age)
        {
            var path = Path.Combine(Path.GetTempPath(), SceneRehearsal.FolderPrefix + name);
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "service_settings.json"), "{}");
            Directory.SetLastWriteTimeUtc(path, DateTime.UtcNow - age);
            return path;
        }
        var ofAGoneProcess = Make($"{gone}-{Guid.NewGuid():N}", TimeSpan.Zero);
        var oldUnnamed = Make(Guid.NewGuid().ToString("N"), TimeSpan.FromHours(2));
        var ours = Make($"{Environment.ProcessId}-{Guid.NewGuid():N}", TimeSpan.FromHours(2));
        var freshUnnamed = Make(Guid.NewGuid().ToString("N"), TimeSpan.Zero);
        try
        {
            SceneRehearsal.ClearStale();

            Assert.False(Directory.Exists(ofAGoneProcess));
            Assert.False(Directory.Exists(oldUnnamed));
            Assert.True(Directory.Exists(ours), "a folder of a running game stays");
            Assert.True(Directory.Exists(freshUnnamed), "a folder that may still be in use stays");
        }
        finally
        {
            foreach (var d in new[] { ofAGoneProcess, oldUnnamed, ours, freshUnnamed })
                if (Directory.Exists(d)) Directory.Delete(d, true);
        }
    }

    private static bool Exists(int pid)
    {
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
    }
}
