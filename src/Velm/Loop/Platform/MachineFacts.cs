/*
 * Describes the machine and application for Engine.Machine; each default is worked out when a
 * record is created, unless an initializer replaces it.
 */
using System.Runtime.InteropServices;

namespace Velm.Loop;

/// <summary>What the engine knows of the machine and the application. The defaults describe this desktop.</summary>
public sealed record MachineFacts
{
    /// <summary>
    /// A system that is neither Windows nor macOS counts as Linux.
    /// </summary>
    public RuntimePlatform Platform { get; init; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Linux;

    public bool IsMobile { get; init; }

    public bool HasTouchKeyboard { get; init; }

    public string DeviceModel { get; init; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public string SystemName { get; init; } = RuntimeInformation.OSDescription;

    public int ProcessorCount { get; init; } = Environment.ProcessorCount;

    /// <summary>
    /// Shifting by 20 turns bytes into mebibytes: 8,589,934,592 gives 8192. The runtime's figure
    /// can reflect a container's limit.
    /// </summary>
    public int MemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public string ApplicationId { get; init; } = "velm.player";

    public string ApplicationVersion { get; init; } = "1.0.0";
}
