namespace Velm.Graphics;

/// <summary>A renderer with what culling found out about it.</summary>
internal readonly record struct CulledRenderer(Renderer Renderer, Bounds Bounds, int LayerBit);
