namespace Kov.Actors;

/// <summary>Turns its object about its own axes, in degrees per second.</summary>
public sealed class SelfRotate : Behaviour
{
    [Stored]
    public float x;

    [Stored]
    public float y;

    [Stored]
    public float z;

    protected override void OnUpdate() =>
        Transform.LocalRotation *= Quaternion.Euler(new Vector3(x, y, z) * Time.DeltaTime);
}
