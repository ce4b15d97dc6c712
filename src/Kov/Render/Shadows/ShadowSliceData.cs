using Velm.Graphics;

namespace Kov.Render;

/// <summary>One cascade: the light's view of it, its tile of the atlas, and the way from the world into that tile.</summary>
public readonly record struct ShadowSliceData(
    ShadowCascade cascade,
    int offsetX,
    int offsetY,
    int resolution,
    Matrix shadowTransform
);
