namespace Velm.Physics;

/// <summary>Hears when a flat collider enters, stays in or leaves a flat trigger of its object.</summary>
public interface ITrigger2DListener
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerStay2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}
