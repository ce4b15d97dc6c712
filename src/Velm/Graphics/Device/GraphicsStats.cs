namespace Velm.Graphics;

/// <summary>What the latest frame drew and uploaded; during drawing, the frame so far.</summary>
public static class GraphicsStats
{
    private static readonly DrawCounts[] byClass = new DrawCounts[Enum.GetValues<ShaderClass>().Length];

    public static DrawCounts Total { get; private set; }
    public static long UploadedMeshBytes { get; internal set; }
    public static long UploadedTextureBytes { get; internal set; }
    public static int TargetSwitches { get; internal set; }

    /// <summary>Shader variants compiled since the program started.</summary>
    public static int CompiledVariants { get; internal set; }

    public static DrawCounts Of(ShaderClass shaderClass) => byClass[(int)shaderClass];

    internal static void Add(ShaderClass shaderClass, DrawCounts counts)
    {
        byClass[(int)shaderClass] += counts;
        Total += counts;
    }

    internal static void BeginFrame()
    {
        Array.Clear(byClass);
        Total = default;
        UploadedMeshBytes = UploadedTextureBytes = TargetSwitches = 0;
    }
}
