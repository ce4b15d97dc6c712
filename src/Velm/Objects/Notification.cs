namespace Velm.Objects;

/// <summary>The synchronous news a <see cref="Component"/> can receive; each has a callback of the same name.</summary>
internal enum Notification
{
    ActiveChanged,
    ParentChanging,
    ParentChanged,
    ChildrenChanged,
    RectSizeChanged,
    CanvasHierarchyChanged,
    CanvasGroupChanged,
}
