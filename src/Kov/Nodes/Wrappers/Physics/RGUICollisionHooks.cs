namespace Kov.Nodes;

/// <summary>
/// Puts a node's collision hooks in reach of scripts. It has no record. Its release empties the hooks, so that a
/// pooled object never calls the functions of its previous use.
/// </summary>
public sealed class RGUICollisionHooks : RGUICom
{
    private CollisionHooks? collisionHooks;

    public override Component? GetComponent() => collisionHooks;

    // A record for this type has no reader, so a node that names one gets its hooks here as well.
    public override void NoneReadInPool() => collisionHooks = node.GameObject.GetComponent<CollisionHooks>();

    public override void ReadInPool(int index) => NoneReadInPool();

    public override void Release()
    {
        collisionHooks?.Clear();
        collisionHooks = null;
    }
}
