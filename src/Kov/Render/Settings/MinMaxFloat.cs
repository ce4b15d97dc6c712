using Velm.Graphics;

namespace Kov.Render;

/// <summary>A range.</summary>
public record struct MinMaxFloat([property: Stored] float min, [property: Stored] float max);
