using Sealwright.Game.Content;
using Sealwright.Game.Content.Carve;

namespace Sealwright.Desktop.Tests;

public class SceneRehearsalTests
{
    // The rehearsal plays in a run of its own: whatever it saves stays in its own folder, which is
    // gone afterwards; a scene that is not in the build list is passed over.
    [Fact]
    public void A_rehearsal_runs_its_last_step_in_its_own_run_and_leaves_no_folder_behind()
    {
        bool ranAfterwards = false;
        var before = Directory.GetDirectories(Path.GetTempPath(), SceneRehearsal.FolderPrefix + "*").ToHashSet();
        var thread = new Thread(() =>
        {
            SceneRehearsal.FirstSceneShown(); // nobody shows the menu here
            SceneRehearsal.Run(new[] { SceneNames.Menu, SceneNames.Wood, "No Such Scene" }, () =>
            {
                ranAfterwards = Engine.Runtime.Current != null;
                CarvePatterns.DressAll();
            });
        });
        thread.Start();
        thread.Join();

        Assert.True(ranAfterwards, "the last step runs inside the rehearsal's run");
        var after = Directory.GetDirectories(Path.GetTempPath(), SceneRehearsal.FolderPrefix + "*");
        Assert.Empty(after.Where(d => !before.Contains(d)));
    }
}
