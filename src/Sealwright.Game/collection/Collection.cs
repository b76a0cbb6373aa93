using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>A list view of collected pictures, not filled yet: it only reckons its rows.</summary>
public class Collection : Component
{
    public const float RowHeight = 200f;

    public int numberOfCellsPerRow = 3;
    public Data[] data = Array.Empty<Data>();

    [Serializable]
    public class Data
    {
        public Sprite sprite;
        public Texture texture;
    }

    public int RowCount => (data.Length + System.Math.Max(1, numberOfCellsPerRow) - 1) / System.Math.Max(1, numberOfCellsPerRow);

    public float ContentHeight => RowCount * RowHeight;
}
