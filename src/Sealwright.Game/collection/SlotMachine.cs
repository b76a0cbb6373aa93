using Sealwright.Engine;

namespace Sealwright.Game.Collection;

public enum SlotRewardType
{
    Coin = 0,
    Skin = 1,
    Gift = 2,
}

/// <summary>
/// The collection room's slot machine, still being built: the space key spins its reels, and no
/// reward is paid yet.
/// </summary>
public class SlotMachine : Component, IOnGui
{
    public InfinityScroll[] reels = Array.Empty<InfinityScroll>();
    public Data[] rewards = Array.Empty<Data>();

    [Serializable]
    public class Data
    {
        public Sprite sprite;
        public SlotRewardType type;
        public int value;
    }

    protected override void Start() => InitImage();

    /// <summary>Each reel shows the rewards' pictures in an order of its own.</summary>
    public void InitImage()
    {
        foreach (var reel in reels)
        {
            var keys = rewards.Select(_ => Rng.Range(0, 1000)).ToArray();
            var order = Enumerable.Range(0, rewards.Length).OrderBy(i => keys[i]).Select(i => rewards[i]).ToArray();
            var images = reel.GetComponentsInChildren<Image>();
            for (int i = 0; i < images.Count && order.Length > 0; i++) images[i].sprite = order[i % order.Length].sprite;
        }
    }

    public void OnGui(DebugOverlay gui)
    {
        if (!Movra.Common.DebugKeys.On || !Input.GetKeyDown(Key.Space)) return;
        foreach (var reel in reels) reel.Spin(Rng.Range(0, 4));
    }
}
