using System.Runtime.CompilerServices;
using Velm.Canvases;

namespace Velm.Objects;

/// <summary>A named object of the scene graph: a transform and the components on it.</summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private CanvasNode canvasNode;

    // Tags other than Untagged, held no longer than their objects.
    private static readonly ConditionalWeakTable<GameObject, string> Tags = new();
    private bool hasTag;

    // How far from an object's start its canvas node reaches.
    private static int canvasNodeReach;

    /// <summary>Makes an active object at the root of the world.</summary>
    public GameObject(string name = "GameObject")
        : this(name, new Transform(), isTemplate: false) { }

    /// <summary>Makes an active object with the given components, added in order.</summary>
    public GameObject(string name, params ReadOnlySpan<Type> componentTypes)
        : this(name, componentTypes.Contains(typeof(RectTransform)) ? new RectTransform() : new Transform(), false)
    {
        foreach (var type in componentTypes)
            AddComponent(type);
    }

    private GameObject(string name, Transform transform, bool isTemplate, int componentCapacity = 1)
    {
        if (canvasNodeReach == 0)
            canvasNodeReach = Prefetch.EndOf(this, ref canvasNode);
        Name = name;
        Transform = transform;
        transform.GameObject = this;
        if (componentCapacity > InlineComponentCount)
            spilledComponents = new Component[componentCapacity];
        Slots[0] = transform;
        componentCount = 1;
        IsTemplateRoot = isTemplate;
        IsActiveInHierarchy = !isTemplate;
        if (!isTemplate)
            World.AddRoot(this);
    }

    public Transform Transform { get; private set; }

    /// <summary>The transform, when it is a rect transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    [Stored]
    public int Layer { get; set; }

    /// <remarks>Few objects have a tag, so the others keep no room for one.</remarks>
    [Stored]
    public string Tag
    {
        get => hasTag && Tags.TryGetValue(this, out var tag) ? tag : Untagged;
        set
        {
            if (value != Untagged)
                Tags.AddOrUpdate(this, value);
            else if (hasTag)
                Tags.Remove(this);
            hasTag = value != Untagged;
        }
    }

    /// <summary>The object's own switch.</summary>
    [Stored]
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are switched on, outside any template.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>True for a root that <see cref="World.ReloadScene"/> spares.</summary>
    public bool IsKeptAlive { get; private set; }

    /// <summary>True for the root of a tree that only serves to be cloned.</summary>
    public bool IsTemplateRoot { get; private set; }

    /// <summary>What the canvas that draws the object keeps on it; empty until the object has had to do with one.</summary>
    internal ref CanvasNode CanvasNode => ref canvasNode;

    /// <summary>This object's place in <see cref="World.Roots"/>, or -1.</summary>
    internal int RootIndex { get; set; } = -1;

    /// <summary>Makes an active object with a rect transform, at the origin of <paramref name="parent"/>.</summary>
    public static GameObject CreateRect(string name, Transform? parent = null)
    {
        var created = new GameObject(name, new RectTransform(), isTemplate: false);
        created.Transform.SetParent(parent, keepWorldPlacement: false);
        return created;
    }

    /// <summary>
    /// Makes the root of a template: a tree outside the world, in which no behaviour ever wakes. Objects parented
    /// under it are part of it.
    /// </summary>
    /// <param name="componentCapacity">How many components the object will have in all, the transform included.</param>
    public static GameObject CreateTemplate(string name, bool withRect = false, int componentCapacity = 1) =>
        new(name, withRect ? new RectTransform() : new Transform(), isTemplate: true, componentCapacity);

    /// <summary>Asks, without waiting, for what a move of the object's transform reads, without reading the object.</summary>
    internal static void FetchCanvasNode(GameObject target) => Prefetch.Lines(target, canvasNodeReach);

    /// <summary>Switches the object; every behaviour below it hears of it inside the call, parents first.</summary>
    public void SetActive(bool active)
    {
        if (IsActiveSelf == active || IsDying)
            return;
        IsActiveSelf = active;
        Transform.Parent?.GameObject.CanvasNode.Invalidate();
        RefreshActivity();
    }

    /// <summary>Lets this object, while it is a root, outlive scene reloads.</summary>
    public void KeepAlive() => IsKeptAlive = true;

    internal void RefreshActivity()
    {
        var parentIsActive = Transform.Parent?.GameObject.IsActiveInHierarchy ?? !IsTemplateRoot;
        var active = parentIsActive && IsActiveSelf && !IsDying;
        if (active == IsActiveInHierarchy)
            return;
        using var audience = Audience.Gather();
        SetActivity(active, audience);
        audience.Notify(Notification.ActiveChanged);
    }

    /// <summary>Tells every component of this object.</summary>
    internal void Notify(Notification notification)
    {
        componentWalks++;
        try
        {
            foreach (var component in Current[1..])
                component.Notify(notification);
        }
        finally
        {
            componentWalks--;
        }
    }

    /// <summary>Tells every component of this object and of all below it, active or not, parents first.</summary>
    internal void NotifyTree(Notification notification)
    {
        if (Transform.ChildCount == 0)
        {
            Notify(notification);
            return;
        }
        using var audience = Audience.Gather();
        GatherTree(audience);
        audience.Notify(notification);
    }

    /// <summary>Takes a template root into the world, or an object that got a parent out of the world's roots.</summary>
    internal void RefreshRootMembership()
    {
        IsTemplateRoot = false;
        if (Transform.Parent is null)
            World.AddRoot(this);
        else
            World.RemoveRoot(this);
    }

    private protected override void TearDown()
    {
        RefreshActivity();
        // Each destroyed component detaches itself, and a callback may destroy others. Nothing can be added to a dying
        // object, so taking the first component not yet dying goes through them in their order, as a walk would,
        // without holding them.
        while (FirstLiveComponent() is { } component)
            component.DestroyNow();
        while (Transform.FirstChild is { } child)
        {
            child.GameObject.DestroyNow();
            // A child whose own destruction led here is still linked.
            if (child.Parent == Transform)
                child.Unlink();
        }

        var parent = Transform.Parent;
        Transform.Unlink();
        Transform.Retire();
        World.RemoveRoot(this);
        MarkDestroyed();
        if (parent is { GameObject.IsDying: false })
            parent.GameObject.Notify(Notification.ChildrenChanged);
    }

    private void SetActivity(bool active, Audience audience)
    {
        Prefetch.After(this);
        IsActiveInHierarchy = active;
        audience.Add(Current[1..]);
        for (var child = Transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (child.GameObject is { IsActiveSelf: true, IsDying: false })
                child.GameObject.SetActivity(active, audience);
        }
    }

    private void GatherTree(Audience audience)
    {
        audience.Add(Current[1..]);
        for (var child = Transform.FirstChild; child is not null; child = child.NextSibling)
            child.GameObject.GatherTree(audience);
    }

    private Component? FirstLiveComponent()
    {
        foreach (var component in Current[1..])
        {
            if (!component.IsDying)
                return component;
        }
        return null;
    }
}
