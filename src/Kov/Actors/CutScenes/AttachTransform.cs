namespace Kov.Actors;

/// <summary>Makes its object follow a target transform with an offset and a rotation, late in every frame.</summary>
[LuaBound]
public sealed class AttachTransform : Behaviour
{
    [Stored]
    public Transform? target;

    /// <summary>Along the target's axes.</summary>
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
