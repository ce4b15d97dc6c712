/*
 * Passes the engine's 3D and 2D contact messages on to delegates. They arrive through four
 * listener interfaces; each interface method looks up the slot for its kind and phase and invokes
 * it with this behaviour's own object and the contact. Scripts fill the slots through set-only
 * properties. RGUICollisionHooks fetches the component for a node and calls Clear on release, so
 * the slots last for one use of a pooled object.
 */
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>
/// Hands the contacts of its object to functions that scripts set, one for each of the twelve kinds. Setting a slot
/// replaces what it held; an empty slot lets the contact pass unheard.
/// </summary>
[LuaBound]
public sealed class CollisionHooks
    : Behaviour,
        ICollisionListener,
        ITriggerListener,
        ICollision2DListener,
        ITrigger2DListener
{
    /// <summary>
    /// Null stands for no listener. The listener methods test for it on each contact, so a slot may
    /// be left unset or emptied between contacts.
    /// </summary>
    private CollisionCallback? onCollisionEnter;
    private CollisionCallback? onCollisionStay;
    private CollisionCallback? onCollisionExit;
    private ColliderCallback? onTriggerEnter;
    private ColliderCallback? onTriggerStay;
    private ColliderCallback? onTriggerExit;
    private Collision2DCallback? onCollision2DEnter;
    private Collision2DCallback? onCollision2DStay;
    private Collision2DCallback? onCollision2DExit;
    private Collider2DCallback? onTrigger2DEnter;
    private Collider2DCallback? onTrigger2DStay;
    private Collider2DCallback? onTrigger2DExit;

    /// <summary>
    /// There is no getter, so a caller can't read the present function to add to it. To have two
    /// functions heard, combine them into one delegate before setting it; null empties the slot.
    /// </summary>
    public CollisionCallback? CollisionEnterDel
    {
        set => onCollisionEnter = value;
    }

    public CollisionCallback? CollisionStayDel
    {
        set => onCollisionStay = value;
    }

    public CollisionCallback? CollisionExitDel
    {
        set => onCollisionExit = value;
    }

    public ColliderCallback? TriggerEnterDel
    {
        set => onTriggerEnter = value;
    }

    public ColliderCallback? TriggerStayDel
    {
        set => onTriggerStay = value;
    }

    public ColliderCallback? TriggerExitDel
    {
        set => onTriggerExit = value;
    }

    public Collision2DCallback? CollisionEnter2DDel
    {
        set => onCollision2DEnter = value;
    }

    public Collision2DCallback? CollisionStay2DDel
    {
        set => onCollision2DStay = value;
    }

    public Collision2DCallback? CollisionExit2DDel
    {
        set => onCollision2DExit = value;
    }

    public Collider2DCallback? TriggerEnter2DDel
    {
        set => onTrigger2DEnter = value;
    }

    public Collider2DCallback? TriggerStay2DDel
    {
        set => onTrigger2DStay = value;
    }

    public Collider2DCallback? TriggerExit2DDel
    {
        set => onTrigger2DExit = value;
    }

    /// <summary>
    /// Also lets go of whatever the delegates hold on to. A newly added slot must be emptied here
    /// too, or its function would survive into the object's next use.
    /// </summary>
    public void Clear()
    {
        (onCollisionEnter, onCollisionStay, onCollisionExit) = (null, null, null);
        (onTriggerEnter, onTriggerStay, onTriggerExit) = (null, null, null);
        (onCollision2DEnter, onCollision2DStay, onCollision2DExit) = (null, null, null);
        (onTrigger2DEnter, onTrigger2DStay, onTrigger2DExit) = (null, null, null);
    }

    /// <summary>
    /// The null-conditional call reads the slot once, so a function that replaces or clears its own
    /// slot while running affects the next contact, not the current one.
    /// </summary>
    void ICollisionListener.OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(GameObject, collision);

    void ICollisionListener.OnCollisionStay(Collision collision) => onCollisionStay?.Invoke(GameObject, collision);

    void ICollisionListener.OnCollisionExit(Collision collision) => onCollisionExit?.Invoke(GameObject, collision);

    void ITriggerListener.OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(GameObject, other);

    void ITriggerListener.OnTriggerStay(Collider other) => onTriggerStay?.Invoke(GameObject, other);

    void ITriggerListener.OnTriggerExit(Collider other) => onTriggerExit?.Invoke(GameObject, other);

    /// <summary>
    /// Flat contacts have their own argument types and slots, so a function set for the 3D kind
    /// doesn't hear them.
    /// </summary>
    void ICollision2DListener.OnCollisionEnter2D(Collision2D collision) =>
        onCollision2DEnter?.Invoke(GameObject, collision);

    void ICollision2DListener.OnCollisionStay2D(Collision2D collision) =>
        onCollision2DStay?.Invoke(GameObject, collision);

    void ICollision2DListener.OnCollisionExit2D(Collision2D collision) =>
        onCollision2DExit?.Invoke(GameObject, collision);

    void ITrigger2DListener.OnTriggerEnter2D(Collider2D other) => onTrigger2DEnter?.Invoke(GameObject, other);

    void ITrigger2DListener.OnTriggerStay2D(Collider2D other) => onTrigger2DStay?.Invoke(GameObject, other);

    void ITrigger2DListener.OnTriggerExit2D(Collider2D other) => onTrigger2DExit?.Invoke(GameObject, other);
}
