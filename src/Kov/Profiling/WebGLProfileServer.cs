namespace Kov.Profiling;

/// <summary>Profiling calls that scripts may make; they have no effect here.</summary>
[LuaBound]
public static class WebGLProfileServer
{
    public static void StartCollectFps() { }

    public static void StopCollectFps() { }

    public static void StartCollectMem() { }

    public static void StopCollectMem() { }

    public static void StartCpuProfile() { }

    public static void StopCpuProfile() { }
}
