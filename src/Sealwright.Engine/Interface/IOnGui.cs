namespace Sealwright.Engine;

/// <summary>A component with immediate-mode debug controls, called once per frame in the interface pass.</summary>
public interface IOnGui
{
    void OnGui(DebugOverlay gui);
}
