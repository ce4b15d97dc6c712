using System.Diagnostics;

namespace Kov.Benchmarks;

/// <summary>The virtual display that the other engines' workloads run on, for the benchmarks compared with them.</summary>
internal static class PeerScreen
{
    public const string Size = "1280x720x24";

    /// <summary>Set in a benchmark that runs on that display, so that it does not start another.</summary>
    public const string Variable = "KOV_BENCH_PEER_SCREEN";

    public static ProcessStartInfo Start(string benchmarks, string name)
    {
        var start = new ProcessStartInfo("xvfb-run", ["-a", "-s", $"-screen 0 {Size} -noreset", benchmarks, name]);
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment[Variable] = Size;
        return start;
    }
}
