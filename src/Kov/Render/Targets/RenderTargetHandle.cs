using Velm.Graphics;

namespace Kov.Render;

/// <summary>Names a temporary target by the shader property under which it is seen.</summary>
public readonly record struct RenderTargetHandle(int id)
{
    public static readonly RenderTargetHandle CameraTarget = new(-1);

    public RenderTargetHandle(string name)
        : this(ShaderIds.Of(name)) { }

    public RenderTargetId Identifier() =>
        this == CameraTarget ? RenderTargetId.CameraTarget : RenderTargetId.Temporary(id);
}
