namespace Velm.Loop;

/// <summary>Something a <see cref="Routine"/> can wait for. It is polled once a frame.</summary>
public interface IPending
{
    bool IsDone { get; }
}
