using Velm.Physics;

namespace Kov.CameraInput;

/// <summary><see cref="RGUIClickable"/> for objects outside the node system: its owner is set on the object itself.</summary>
public sealed class Clickable : Behaviour
{
    private readonly List<Collider> colliders = [];

    [Stored]
    public ClickableObject? Owner { get; set; }

    public void SetClickable(bool value)
    {
        foreach (var collider in colliders)
            collider.Enabled = value;
    }

    protected override void OnCreated()
    {
        GameObject.GetComponents(colliders);
        Owner?.AddClickable(this);
    }

    protected override void OnDestroyed() => Owner?.RemoveClickable(this);

    internal static IClickOwner? OwnerOf(Collider collider) => collider.GetComponent<Clickable>()?.Owner;
}
