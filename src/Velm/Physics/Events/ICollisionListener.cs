namespace Velm.Physics;

/// <summary>
/// A component of an object with a collider, or of its body's object, that hears when it touches others. The reports
/// come on the main thread, in the fixed step.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    /// <summary>At each step after the first while they touch.</summary>
    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
