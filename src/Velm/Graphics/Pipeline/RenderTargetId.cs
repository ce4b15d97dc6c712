namespace Velm.Graphics;

/// <summary>Names something to draw into or read from: nothing, the camera's target, a temporary target, or a texture.</summary>
public readonly record struct RenderTargetId
{
    public static readonly RenderTargetId None = default;
    public static readonly RenderTargetId CameraTarget = new() { PropertyId = -1 };

    public Texture? Texture { get; private init; }

    internal int PropertyId { get; private init; }

    public static implicit operator RenderTargetId(Texture? texture) => new() { Texture = texture };

    /// <summary>The temporary target that a command buffer took under a shader property's id.</summary>
    public static RenderTargetId Temporary(int propertyId) => new() { PropertyId = propertyId };
}
