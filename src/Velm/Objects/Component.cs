namespace Velm.Objects;

/// <summary>A part of a <see cref="Objects.GameObject"/>. Made only by <c>AddComponent</c> or by cloning.</summary>
public abstract class Component : EngineObject
{
    protected Component()
        : base(owner: null) { }

    public GameObject GameObject
    {
        get => Owner;
        internal set => Owner = value;
    }

    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object the component sits on.</summary>
    public sealed override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs one callback; what it throws is logged, so the rest of the tree still hears the news.</summary>
    internal void Notify(Notification notification)
    {
        if (IsDying)
            return;
        try
        {
            Dispatch(notification);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The object became active or inactive in the hierarchy, or the component was added to an active one.</summary>
    protected virtual void OnActiveChanged() { }

    /// <summary>This object or an ancestor is about to get another parent.</summary>
    protected virtual void OnParentChanging() { }

    /// <summary>This object or an ancestor got another parent. Parents hear it first; inactive objects hear it too.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child was added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>The rectangle of this object's <see cref="RectTransform"/> changed its size or pivot.</summary>
    protected virtual void OnRectSizeChanged() { }

    /// <summary>A canvas on this object or above it was enabled, disabled or changed how it sorts.</summary>
    protected virtual void OnCanvasHierarchyChanged() { }

    /// <summary>A canvas group on this object or above it changed.</summary>
    protected virtual void OnCanvasGroupChanged() { }

    private protected override void TearDown()
    {
        base.TearDown();
        GameObject.Detach(this);
    }

    private void Dispatch(Notification notification)
    {
        switch (notification)
        {
            case Notification.ActiveChanged:
                OnActiveChanged();
                break;
            case Notification.ParentChanging:
                OnParentChanging();
                break;
            case Notification.ParentChanged:
                OnParentChanged();
                break;
            case Notification.ChildrenChanged:
                OnChildrenChanged();
                break;
            case Notification.RectSizeChanged:
                OnRectSizeChanged();
                break;
            case Notification.CanvasHierarchyChanged:
                OnCanvasHierarchyChanged();
                break;
            case Notification.CanvasGroupChanged:
                OnCanvasGroupChanged();
                break;
        }
    }
}
