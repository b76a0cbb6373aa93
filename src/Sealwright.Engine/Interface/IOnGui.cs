namespace Sealwright.Engine;

/// <summary>
/// A component with immediate-mode debug controls, called once per frame in the interface pass of
/// the runtime's event system (made by the first canvas, or by EventSystem.For).
/// </summary>
public interface IOnGui
{
    void OnGui(DebugOverlay gui);
}
