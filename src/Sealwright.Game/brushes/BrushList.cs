using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>Interim: the brush record the wood brush reads and the choice event.</summary>
public class BrushList : Component
{
    [Serializable]
    public class Data
    {
        public string id;
        public bool useGradient;
        public Color color = Color.White;
        public Gradient gradient;
    }

    public Data[] data = Array.Empty<Data>();
    public GameEvent<Data> onChooseBrush = new();

    // The first brush is in hand as soon as the list shows.
    protected override void Start() => Choose(0);

    public void Choose(int i)
    {
        if (i < 0 || i >= data.Length) return;
        onChooseBrush.Invoke(data[i]);
    }
}
