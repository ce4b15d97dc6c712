namespace Kov.Render;

/// <summary>Work that the pipeline may leave to the device.</summary>
[Flags]
public enum GPUDrivenFlag
{
    /// <summary>Copy the camera's depth into a texture after the opaques.</summary>
    GenDepthMap = 1,
    Revrse = 2,
}
