namespace Kov.Actors;

/// <summary>Turns its object to face a target, late in every frame.</summary>
public sealed class LookTarget : Behaviour
{
    [Stored]
    public Transform? target;

    protected override void OnLateUpdate()
    {
        if (
            target.OrNull() is { } looked
            && looked.Position - Transform.Position is var toward
            && toward.LengthSquared() > 1e-10f
        )
            Transform.Rotation = Quaternion.LookRotation(toward);
    }
}
