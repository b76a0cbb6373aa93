namespace Sealwright.Desktop;

/// <summary>
/// A scene change leaves the last scene's pictures, paint layers and meshes behind, most of them in
/// the large-object heap, which only a full collection frees. Left to itself the runtime waits
/// minutes for one, and meanwhile the process holds every scene it has left. A second after each
/// change, once the new scene's first frames are drawn, this asks for a full collection in the
/// background: the frames go on while it runs, and what it frees is reused by the next scenes. A
/// scene that itself makes and drops large pictures for a long while gets the same whenever the
/// managed heap has grown by 64 MB since the last full collection.
/// </summary>
internal sealed class SceneChangeCollector
{
    private const int FramesAfterChange = 60;
    private const int FramesBetweenLooks = 30;
    private const long GrowthWorthACollection = 64L << 20;

    private object lastScene;
    private int countdown = -1, untilLook = FramesBetweenLooks, fullCollections = -1;
    private long heapAfterLast;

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
        if (countdown >= 0 && --countdown <= 0)
        {
            countdown = -1;
            Collect();
            return;
        }
        if (--untilLook > 0) return;
        untilLook = FramesBetweenLooks;
        // The heap as the last full collection left it is the measure (the runtime's own count too).
        int count = GC.CollectionCount(2);
        if (count != fullCollections) { fullCollections = count; heapAfterLast = GC.GetTotalMemory(false); }
        else if (GC.GetTotalMemory(false) - heapAfterLast > GrowthWorthACollection) Collect();
    }

    private static void Collect() => GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
}
