/*
 * Times a Lua loop of a million calls to a bound host method, before and after switching the
 * script JIT off.
 */
using Velm.Lua;

namespace Kov.Benchmarks;

/// <summary>Calls between scripts and the host.</summary>
public static class LuaBenchmarks
{
    [Benchmark("script_call", About = "nanoseconds for a script to call a bound method")]
    public static void ScriptCall()
    {
        const int Calls = 1_000_000;
        using var engine = TestEngine.Start();
        using var lua = new LuaState();
        lua.Bind(VelmLuaBindings.Catalog);
        var pass = lua.Evaluate<LuaFunction>(
            $"""
            local target = Velm.GameObject().Transform
            return function() for i = 1, {Calls} do target:SetLocalPosition(i, 1, 0) end end
            """
        )!;

        Measure.Report("script_call", NanosecondsPerCall(), "ns");
        Measure.Report("script_call_allocated", Measure.AllocatedBytes(pass.Call, rounds: 1, warmUps: 1), "B");
        // The flush drops code already compiled, which could otherwise still run. Nothing turns
        // the JIT back on, so this measurement comes last.
        lua.DoString("jit.off() jit.flush()");
        Measure.Report("script_call_jit_off", NanosecondsPerCall(), "ns");

        // A pass of 5 ms is 5e6 ns, so 5 ns a call, loop included.
        double NanosecondsPerCall() => Measure.MedianMilliseconds(pass.Call, rounds: 7, warmUps: 10) * 1e6 / Calls;
    }
}
