namespace Kov.App;

/// <summary>Places its object at an offset from a target transform, turned on top of it, late in every frame.</summary>
[LuaBound]
public abstract class TargetFollower : Behaviour
{
    [Stored]
    public Transform? target;

    /// <summary>In the target's rotated frame.</summary>
    [Stored]
    public Vector3 offset;

    /// <summary>Euler degrees, after the target's rotation.</summary>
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
