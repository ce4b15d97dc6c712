namespace Velm.Graphics;

/// <summary>Which of the culled renderers to draw.</summary>
public readonly record struct FilteringSettings(
    RenderQueueRange Queues,
    int LayerMask = ~0,
    uint RenderingLayerMask = uint.MaxValue
);
