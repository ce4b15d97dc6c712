using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Velm.Objects;

public sealed partial class GameObject
{
    private const int InlineComponentCount = 3;
    private const int MaxComponentCount = ushort.MaxValue;

    // The transform comes first. What a walk has seen is never changed, so callbacks may add and remove during one:
    // a removal moves the components to a new array, and an addition fills a slot past the walked ones or moves them
    // to a new array too. Most objects have a transform, one or two components and an entity: those are held in the
    // object itself, which spares each of them an array. A removal closes the gap in place only while no walk can
    // hold the components: none of this object's own walks is under way, and the span has not been handed out since
    // the components last moved. Destroying an object whose components nobody walked then makes no arrays.
    private InlineComponents inlineComponents;
    private Component[]? spilledComponents;

    // Narrow, so that the count and the object's flags share what would otherwise be padding before the slots.
    private ushort componentCount;

    // This object's own walks under way, and whether the span has been handed out.
    private short componentWalks;
    private bool isComponentSpanShared;

    /// <summary>All components in the order they were added, the transform first.</summary>
    /// <remarks>
    /// A walk over the span may run callbacks that add or remove components: it goes on over what it began with.
    /// Code that only reads, and runs nothing, spares the object arrays with <see cref="ComponentAt"/>.
    /// </remarks>
    public ReadOnlySpan<Component> Components
    {
        get
        {
            isComponentSpanShared = true;
            return Current;
        }
    }

    /// <summary>How many components the object has, the transform included.</summary>
    public int ComponentCount => componentCount;

    private ReadOnlySpan<Component> Current => Slots[..componentCount];

    private Span<Component> Slots => spilledComponents is null ? inlineComponents : spilledComponents;

    private bool IsComponentSpanHeld => componentWalks > 0 || isComponentSpanShared;

    /// <summary>The component at <paramref name="index"/> of <see cref="Components"/>.</summary>
    public Component ComponentAt(int index) => Current[index];

    /// <summary>
    /// Makes room for <paramref name="count"/> components in all, so that adding them one by one leaves no replaced
    /// array behind. An object that lives long is then made of objects that all live as long as it does.
    /// </summary>
    public void ReserveComponents(int count)
    {
        if (count <= Slots.Length)
            return;
        var larger = new Component[count];
        Current.CopyTo(larger);
        spilledComponents = larger;
        isComponentSpanShared = false;
    }

    /// <summary>Adds a component; on an active object a behaviour is created and enabled inside the call.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        // Only a first rect transform replaces the transform held; otherwise the one held is the answer, and a new one
        // would be made only to be thrown away.
        if (typeof(T) == typeof(Transform) || (typeof(T) == typeof(RectTransform) && RectTransform is not null))
        {
            ObjectDisposedException.ThrowIf(IsDying, this);
            return (T)(Component)Transform;
        }
        return (T)Add(new T());
    }

    /// <inheritdoc cref="AddComponent{T}"/>
    /// <remarks>A <see cref="Objects.RectTransform"/> replaces the plain transform, which is destroyed.</remarks>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2067",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    public Component AddComponent(Type type) => Add((Component)Activator.CreateInstance(type)!);

    /// <summary>Adds a component that <paramref name="configure"/> fills in before any of its callbacks runs.</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        var component = new T { GameObject = this };
        configure(component);
        return (T)Add(component);
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in Current)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in Current)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>Appends every component that is a <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in Current)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var at = Transform; at is not null; at = at.Parent)
        {
            if ((includeInactive || at.GameObject.IsActiveInHierarchy) && at.GameObject.GetComponent<T>() is { } match)
                return match;
        }
        return null;
    }

    /// <summary>Appends the matches on this object and above it, nearest first.</summary>
    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        for (var at = Transform; at is not null; at = at.Parent)
        {
            if (includeInactive || at.GameObject.IsActiveInHierarchy)
                at.GameObject.GetComponents(results);
        }
    }

    /// <summary>The first match on this object or, depth first, below it. Inactive means a child switched off.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var match = GetComponent<T>();
        for (var child = Transform.FirstChild; match is null && child is not null; child = child.NextSibling)
        {
            if (includeInactive || child.GameObject.IsActiveSelf)
                match = child.GameObject.GetComponentInChildren<T>(includeInactive);
        }
        return match;
    }

    /// <summary>Appends the matches on this object and below it, parents first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        GetComponents(results);
        for (var child = Transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (includeInactive || child.GameObject.IsActiveSelf)
                child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    internal void Detach(Component component)
    {
        var index = Current.IndexOf(component);
        if (index <= 0)
            return;
        if (IsComponentSpanHeld)
        {
            SetComponents([.. Current[..index], .. Current[(index + 1)..]]);
            return;
        }
        var slots = Slots;
        slots[(index + 1)..componentCount].CopyTo(slots[index..]);
        slots[--componentCount] = null!;
    }

    private Component Add(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDying, this);
        if (component is Transform transform)
            return transform is RectTransform rect && RectTransform is null ? ReplaceTransform(rect) : Transform;

        if (componentCount == MaxComponentCount)
            throw new InvalidOperationException($"'{Name}' already holds {MaxComponentCount} components.");
        component.GameObject = this;
        ReserveComponents(componentCount == Slots.Length ? componentCount * 2 : 0);
        Slots[componentCount++] = component;
        if (IsActiveInHierarchy)
            component.Notify(Notification.ActiveChanged);
        foreach (var required in RequiredBy(component.GetType()))
            if (GetComponent(required) is null)
                AddComponent(required);
        return component;
    }

    private void SetComponents(Component[] replacement)
    {
        (spilledComponents, componentCount) = (replacement, (ushort)replacement.Length);
        isComponentSpanShared = false;
    }

    private static readonly Dictionary<Type, Type[]> requiredComponents = [];

    private static Type[] RequiredBy(Type type)
    {
        if (!requiredComponents.TryGetValue(type, out var required))
            requiredComponents[type] = required = [
                .. type.GetCustomAttributes(typeof(RequiresComponentAttribute), true)
                    .Cast<RequiresComponentAttribute>()
                    .Select(attribute => attribute.Type),
            ];
        return required;
    }

    private RectTransform ReplaceTransform(RectTransform replacement)
    {
        var old = Transform;
        replacement.GameObject = this;
        Transform = replacement;
        SetComponents([replacement, .. Current[1..]]);
        replacement.TakePlaceOf(old);
        old.Retire();
        return replacement;
    }

    [InlineArray(InlineComponentCount)]
    private struct InlineComponents
    {
        private Component first;
    }
}
