namespace Sealwright.Engine;

/// <summary>Told when another collider starts touching one of this object's trigger contacts.</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
