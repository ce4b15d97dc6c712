namespace Kov.Actors;

/// <summary>Keeps its object turned only about the vertical, by an angle taken from a parent's rotation.</summary>
[LuaBound]
public sealed class LockRotation : Behaviour
{
    [Stored]
    public Transform? parentTransform;

    /// <summary>Degrees.</summary>
    [Stored]
    public float offY;

    public void SetParentTransform(Transform? parent) => parentTransform = parent;

    public void SetOffY(float degrees) => offY = degrees;

    protected override void OnUpdate()
    {
        if (parentTransform.OrNull() is { } parent)
            Transform.Rotation = Quaternion.Euler(0, offY - parent.Rotation.EulerAngles.Y, 0);
    }
}
