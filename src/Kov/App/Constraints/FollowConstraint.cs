namespace Kov.App;

/// <summary>Pins its object to another, late in every frame.</summary>
[LuaBound]
public sealed class FollowConstraint : Behaviour
{
    [Stored]
    public Transform? target;

    /// <summary>In the target's rotated frame.</summary>
    [Stored]
    public Vector3 offset;

    /// <summary>Euler angles on top of the target's rotation.</summary>
    [Stored]
    public Vector3 rotation;

    protected override void OnLateUpdate()
    {
        if (target.OrNull() is { } followed)
            Transform.SetPositionAndRotation(
                followed.Position + followed.Rotation * offset,
                followed.Rotation * Quaternion.Euler(rotation)
            );
    }
}
