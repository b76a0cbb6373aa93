namespace Sealwright.Desktop;

/// <summary>
/// A scene change leaves the last scene's pictures, paint layers and meshes behind, most of them in
/// the large-object heap, which only a full collection frees. Left to itself the runtime waits
/// minutes for one, and meanwhile the process holds every scene it has left. A second after each
/// change, once the new scene's first frames are drawn, this asks for a full collection in the
/// background: the frames go on while it runs, and what it frees is reused by the next scenes.
/// </summary>
internal sealed class SceneChangeCollector
{
    private const int FramesAfterChange = 60;

    private object lastScene;
    private int countdown = -1;

    /// <summary>Called once a frame with the scene showing.</summary>
    public void FrameDone(object scene)
    {
        if (!ReferenceEquals(scene, lastScene))
        {
            bool first = lastScene == null;
            lastScene = scene;
            if (!first) countdown = FramesAfterChange;
            return;
        }
        if (countdown < 0 || --countdown > 0) return;
        countdown = -1;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
    }
}
