namespace Sealwright.Engine;

/// <summary>Told every frame while another collider keeps touching one of this object's trigger contacts.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}
