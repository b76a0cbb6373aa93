namespace Sealwright.Game.Services;

/// <summary>The install-attribution SDK.</summary>
public interface IAttribution
{
    void Start(AttributionConfig config);
}
