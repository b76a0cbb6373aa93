using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>A surface a stream paints: each drop that lands on it makes one soft stroke where it hit.</summary>
public interface IStreamSurface
{
    void UpdateTexture(RaycastHit hit);
}
