namespace Sealwright.Engine;

/// <summary>Told when another collider stops touching one of this object's trigger contacts.</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
