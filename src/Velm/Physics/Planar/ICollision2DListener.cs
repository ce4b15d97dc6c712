namespace Velm.Physics;

/// <summary>Hears when a flat collider of its object, or of its body's object, touches another.</summary>
public interface ICollision2DListener
{
    void OnCollisionEnter2D(Collision2D collision) { }

    void OnCollisionStay2D(Collision2D collision) { }

    void OnCollisionExit2D(Collision2D collision) { }
}
