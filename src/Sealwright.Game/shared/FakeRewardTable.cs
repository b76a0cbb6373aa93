using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>A model offer after a step: which kind of model, and the models of that kind it picks from.</summary>
public class FakeRewardTable : Asset
{
    public Data data = new();

    public string Path => data.Path;

    public enum RewardType
    {
        Tool = 0,
        Roller = 1,
        Stamp = 2,
        Fake = 3,
        Ufo = 4,
    }

    [Serializable]
    public class Data
    {
        public RewardType type;

        /// <summary>Model names inside the kind's resource folder.</summary>
        public string[] prefab = Array.Empty<string>();

        /// <summary>The kind's resource folder, "Tool/" for tools.</summary>
        public string Path => type + "/";

        /// <summary>Lists every model found in the kind's folder (an authoring aid).</summary>
        public void Init() =>
            prefab = Resources.LoadAll<GameObject>(Path).Select(model => model.name).ToArray();
    }
}
