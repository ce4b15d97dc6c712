/*
 * Tests a queue number against two inclusive bounds, so a range whose First exceeds its Last
 * contains nothing.
 */
namespace Velm.Graphics;

/// <summary>Render queues from one to another, both included.</summary>
public readonly record struct RenderQueueRange(int First, int Last)
{
    public static readonly RenderQueueRange All = new(0, RenderQueue.Last);
    public static readonly RenderQueueRange Opaque = new(0, RenderQueue.LastOpaque);
    /// <summary>
    /// Starts at 2501 because Opaque already includes 2500, so no queue falls in both.
    /// </summary>
    public static readonly RenderQueueRange Transparent = new(RenderQueue.LastOpaque + 1, RenderQueue.Last);

    public bool Contains(int queue) => queue >= First && queue <= Last;
}
