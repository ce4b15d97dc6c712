namespace Kov.App;

/// <summary>Turns its object to face another, late in every frame.</summary>
[LuaBound]
public sealed class LookAtConstraint : Behaviour
{
    [Stored]
    public Transform? target;

    protected override void OnLateUpdate()
    {
        if (target.OrNull() is { } watched)
            Transform.LookAt(watched.Position);
    }
}
