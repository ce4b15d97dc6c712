namespace Velm.Objects;

public sealed partial class GameObject
{
    /// <summary>
    /// Copies this object and all below it, with the <see cref="StoredAttribute"/> members of their components.
    /// References into the tree point into the copy. The copy wakes only once it is whole and in place.
    /// </summary>
    public GameObject Clone(Transform? parent = null, bool keepWorldPlacement = false)
    {
        using var cloner = Cloner.Begin();
        var copy = CopyTree(cloner, Name + "(Clone)");
        cloner.CopyStoredMembers();

        if (keepWorldPlacement)
            copy.Transform.SetLocalPlacement(Transform.Position, Transform.Rotation, Transform.WorldScale);
        if (parent.IsAlive)
            copy.Transform.SetParent(parent, keepWorldPlacement);
        else
            copy.EnterWorld();
        return copy;
    }

    /// <summary>Turns a template root into an ordinary root of the world, waking its behaviours.</summary>
    public void EnterWorld()
    {
        RefreshRootMembership();
        RefreshActivity();
    }

    private GameObject CopyTree(Cloner cloner, string name)
    {
        var copy = CreateTemplate(name, withRect: RectTransform is not null);
        (copy.Layer, copy.Tag, copy.IsActiveSelf) = (Layer, Tag, IsActiveSelf);
        copy.Transform.CopyPlacementFrom(Transform);
        cloner.Pair(this, copy);
        cloner.Pair(Transform, copy.Transform);
        foreach (var component in Components[1..])
            cloner.PairComponents(component, copy.AddComponent(component.GetType()));

        for (var child = Transform.FirstChild; child is not null; child = child.NextSibling)
        {
            var childCopy = child.GameObject.CopyTree(cloner, child.Name);
            childCopy.IsTemplateRoot = false;
            childCopy.Transform.LinkUnder(copy.Transform);
        }
        return copy;
    }
}
