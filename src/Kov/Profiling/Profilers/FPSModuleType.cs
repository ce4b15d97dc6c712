namespace Kov.Profiling;

/// <summary>What the FPS profiler times within a frame. The Lua beat and network delivery both count as Lua.</summary>
public enum FPSModuleType
{
    Lua = 0,
    MaxCount = 1,
}
