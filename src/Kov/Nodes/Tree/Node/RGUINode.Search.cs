namespace Kov.Nodes;

// Finding components on, above and below a node.
public sealed partial class RGUINode
{
    /// <summary>The nearest component of a type on the way up.</summary>
    public RGUICom? GetComInParentNodes(ComType type, bool includeSelf, bool includeInactive)
    {
        for (var node = includeSelf ? this : parent; node is not null; node = node.parent)
        {
            if (node.GetComIfActive(type, includeInactive) is { } com)
                return com;
        }
        return null;
    }

    /// <summary>Appends every component of a type on the way up, nearest first.</summary>
    public void GetComsInParentNodes(ComType type, List<RGUICom> list, bool includeSelf, bool includeInactive)
    {
        for (var node = includeSelf ? this : parent; node is not null; node = node.parent)
        {
            if (node.GetComIfActive(type, includeInactive) is { } com)
                list.Add(com);
        }
    }

    /// <summary>The first component of a type below this node. Unless asked for, inactive branches are left out.</summary>
    public RGUICom? GetComInChildrenNodes(ComType type, bool includeSelf, bool includeInactive, bool isRecursion)
    {
        if (includeSelf && GetComIfActive(type, includeInactive) is { } own)
            return own;

        foreach (var child in Children)
        {
            if (!includeInactive && !child.IsActive())
                continue;

            var found = isRecursion
                ? child.GetComInChildrenNodes(type, true, includeInactive, true)
                : child.GetCom(type);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every component of a type below this node. This node's own counts even when inactive.</summary>
    public void GetComsInChildrenNodes(
        ComType type,
        List<RGUICom> list,
        bool includeSelf,
        bool isRecursion,
        bool includeInactive
    )
    {
        if (includeSelf && GetCom(type) is { } own)
            list.Add(own);

        foreach (var child in Children)
        {
            if (child.GetComIfActive(type, includeInactive) is { } com)
                list.Add(com);
            if (isRecursion)
                child.GetComsInChildrenNodes(type, list, false, true, includeInactive);
        }
    }

    /// <summary>Appends the renderer components below this node. This node's own count even when inactive.</summary>
    public void GetRenderersInChildrenNodes<TRenderer>(List<TRenderer> list, bool includeSelf, bool includeInactive)
        where TRenderer : RGUICom
    {
        if (includeSelf)
            comBlock.TryGetRendererComs(list, includeInactive: true);

        foreach (var child in Children)
        {
            child.comBlock.TryGetRendererComs(list, includeInactive);
            child.GetRenderersInChildrenNodes(list, false, includeInactive);
        }
    }

    /// <summary>The nearest engine component of a wrapper type on this object or above it.</summary>
    public Component? GetComponentInParent(ComType type, bool includeInactive) =>
        FindEngineComponents(type, includeInactive, GameObject.GetComponentsInParent).FirstOrDefault();

    /// <summary>The first engine component of a wrapper type on this object or below it.</summary>
    public Component? GetComponentInChildren(ComType type, bool includeInactive) =>
        GetComponentsInChildren(type, includeInactive).FirstOrDefault();

    public Component[] GetComponentsInChildren(ComType type, bool includeInactive) =>
        FindEngineComponents(type, includeInactive, GameObject.GetComponentsInChildren);

    public Component[] GetParticleSystemsInChildren(bool includeInactive) =>
        GetComponentsInChildren(ComType.ParticleSystem, includeInactive);

    public Component[] GetAnimatorsInChildren(bool includeInactive) =>
        GetComponentsInChildren(ComType.Animator, includeInactive);

    public Component[] GetAnimationsInChildren(bool includeInactive) =>
        GetComponentsInChildren(ComType.Animation, includeInactive);

    private static Component[] FindEngineComponents(
        ComType type,
        bool includeInactive,
        Action<List<Component>, bool> search
    )
    {
        if (RGUICore.GetVelmComponentType(type) is not { } engineType)
            return [];

        var all = ListPool<Component>.Get();
        search(all, includeInactive);
        var found = all.Where(engineType.IsInstanceOfType).ToArray();
        ListPool<Component>.Release(all);
        return found;
    }

    private RGUICom? GetComIfActive(ComType type, bool includeInactive) =>
        includeInactive || IsActive() ? GetCom(type) : null;
}
