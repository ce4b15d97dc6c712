using System.Runtime.InteropServices;

namespace Velm.Objects;

/// <summary>
/// The components that will hear one notification, fixed before the first of them is called, since a callback may
/// rearrange the tree. Nested notifications share one stack, so gathering allocates nothing.
/// </summary>
internal readonly struct Audience : IDisposable
{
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
            stack[i].Notify(notification);
    }

    public void Dispose() => CollectionsMarshal.SetCount(stack, start);
}
