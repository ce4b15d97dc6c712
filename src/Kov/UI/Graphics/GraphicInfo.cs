using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>The settings that all graphics have, as the debug inspector gets them.</summary>
public readonly record struct GraphicInfo(
    Color Color,
    Material Material,
    bool Maskable,
    bool MaskStencilable,
    bool RaycastTarget,
    float RendererAlpha,
    bool UseOverrideCanvas,
    int OverrideCanvasOrder,
    GameObject? Mirror
);
