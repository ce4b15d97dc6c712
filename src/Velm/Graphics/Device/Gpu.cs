namespace Velm.Graphics;

/// <summary>The graphics device in use and what it can do.</summary>
public static class Gpu
{
    public static bool SupportsCompute => false;
    public static bool SupportsInstancing => true;
    public static bool UsesLoadStoreActions => false;

    /// <summary>The largest compute work group along each axis and in all; nothing without compute shaders.</summary>
    public static (int X, int Y, int Z, int Total) MaxComputeGroup => default;

    public static string Name => Device.Name;

    /// <summary>How many buffers, textures, programs and the like exist on the device.</summary>
    public static int ObjectCount => Device.ObjectCount;

    internal static IGraphicsDevice Device { get; private set; } = new HeadlessDevice();

    public static bool Supports(TextureFormat format) => Device.Supports(format);

    public static bool Supports(RenderTextureFormat format) => Device.Supports(format);

    internal static void Attach(IGraphicsDevice device)
    {
        Device.Dispose();
        Device = device;
    }

    internal static void Detach() => Attach(new HeadlessDevice());
}
