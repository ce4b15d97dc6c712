using System.Runtime.InteropServices;

namespace Velm.Objects;

/// <summary>
/// The components that will hear one notification, fixed before the first of them is called, since a callback may
/// rearrange the tree. Nested notifications share one stack, so gathering allocates nothing.
/// </summary>
internal readonly struct Audience : IDisposable
{
    private const int FetchGroup = 16;

    /// <summary>Keeps the reads of <see cref="Fetch"/> from being left out as unused.</summary>
    private static int sink;

    [ThreadStatic]
    private static List<Component>? shared;

    private readonly List<Component> stack;
    private readonly int start;

    private Audience(List<Component> stack) => (this.stack, start) = (stack, stack.Count);

    public static Audience Gather() => new(shared ??= []);

    public void Add(ReadOnlySpan<Component> components) => stack.AddRange(components);

    public void Notify(Notification notification)
    {
        for (int i = start, end = stack.Count; i < end; i++)
        {
            if ((i - start) % FetchGroup == 0)
                Fetch(CollectionsMarshal.AsSpan(stack)[i..Math.Min(i + FetchGroup, end)]);
            stack[i].Notify(notification);
        }
    }

    public void Dispose() => CollectionsMarshal.SetCount(stack, start);

    /// <summary>
    /// Reads a group of components before any of them is called. A large branch has long left the processor's caches;
    /// asked for together, its components arrive side by side instead of one after the other.
    /// </summary>
    private static void Fetch(ReadOnlySpan<Component> components)
    {
        var dying = 0;
        foreach (var component in components)
            dying += component.IsDying ? 1 : 0;
        sink += dying;
    }
}
