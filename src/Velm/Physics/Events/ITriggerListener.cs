namespace Velm.Physics;

/// <summary>Hears when another collider enters, stays in or leaves a trigger of its object, or its object enters one.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
