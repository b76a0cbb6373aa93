using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>A group of frames in the shop: its title, the thumbnails' scale and the frames in shop order.</summary>
public class FramesTable : Asset
{
    public string tile = "";
    public float scale = 1f;
    public Data[] frame = Array.Empty<Data>();

    [Serializable]
    public class Data
    {
        /// <summary>The frame's template.</summary>
        public GameObject frame;

        public string Id => "frames_" + frame?.name;
    }
}
