using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>Interim: only the interface test the wood brush needs.</summary>
public class Brush : Component
{
    /// <summary>Whether the pointer is over an interface element on the named layer.</summary>
    public static bool IsPointerOverUI(string tag)
    {
        int layer = Layers.NameToLayer(tag);
        return layer >= 0 ? EventSystem.IsPointerOverLayer(layer) : EventSystem.IsPointerOverInterface();
    }
}
