/*
 * Checks how long objects live when Lua and the host hold references to each other: pooling,
 * garbage collection on both sides, disposal of a state, and many states at once. Most of the
 * order matters, since a collection on one side frees what the other can then release.
 */
using System.Runtime.CompilerServices;

namespace Velm.Lua.Tests;

public class LifetimeTests : ScriptTest
{
    [Fact]
    public void A_handle_kept_over_pooling_cannot_touch_the_reused_object_or_its_events()
    {
        var probe = new Probe();
        Lua.SetGlobal("old", probe);
        Lua.DoString("oldEvent = old.Heard");

        LuaState.RemoveLuaHostObject(probe);
        Lua.SetGlobal("new", probe);

        Assert.Equal("false,true,a destroyed Probe", Show("Velm.IsAlive(old), Velm.IsAlive(new), old"));
        Assert.Contains("got a destroyed Probe", ErrorOf("old.Name = 'x'"));
        Assert.Contains("got a destroyed Listeners", ErrorOf("oldEvent:AddListener(print)"));
        // Finalizing the old handle must not cut off the new one, which stands for the same
        // object.
        Lua.DoString("old = nil; collectgarbage(); new.Heard:AddListener(print)");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_both_sides_dropped_is_collected(bool delayed)
    {
        Lua.IsDelayGCEnable = delayed;
        Lua.DoString("Probe().Slot = print; kept = setmetatable({}, {__mode = 'k'})");
        Lua.DoString("for i = 1, 1000 do local p = Probe(); p.Slot = function() return i end; kept[p.Slot] = true end");

        Lua.DoString("collectgarbage()");
        // With delayed collection, Lua's own pass leaves handles behind until Collect is called.
        Assert.Equal(delayed, Lua.HandleCount > 0);
        // Releasing the handles lets the host collect the probes, whose functions the second
        // Collect can then let go. The flush drops compiled traces, which can keep objects alive.
        Lua.Collect();
        CollectHost();
        Lua.Collect();
        Lua.DoString("jit.flush(); collectgarbage()");

        Assert.Equal((0, "nil"), (Lua.HandleCount, Show("next(kept)")));
    }

    [Fact]
    public void An_object_that_crosses_again_while_its_old_handle_awaits_finalizing_stays_usable()
    {
        var probe = new Probe();
        Lua.SetFunction("get", call => call.Return(probe));

        // Tiny collector steps make get() land at many stages of a cycle, including after a handle
        // became unreachable but before its finalizer ran.
        Lua.DoString(
            "for i = 1, 20000 do local p = get(); collectgarbage('step', 0); assert(p.Fixed == 7 and p == get()) end"
        );
    }

    [Fact]
    public void What_outlives_its_state_is_harmless()
    {
        var callback = Lua.Evaluate<Func<int>>("return function() return 1 end")!;
        var table = Lua.Evaluate<LuaTable>("return {a = 1}")!;
        Lua.SetFunction("close", _ => Lua.Dispose());

        Assert.Contains("disposed", ErrorOf("local p = Probe(); p:Step(0, 1); close(); p:Step(1, 1)"));

        // After disposal, calls and lookups give the default 0 instead of the 1 that each held.
        Assert.Equal((0, 0), (callback(), table.Get<int>("a")));
        using var next = NewState();
        next.SetGlobal("stale", callback);
        Assert.True(next.Evaluate<bool>("return stale == nil"));
    }

    [Fact]
    public void Closed_states_leave_nothing_behind()
    {
        long before = Environment.WorkingSet;
        var states = Enumerable.Range(0, 100).Select(_ => UseAndClose()).ToList();

        CollectHost();

        Assert.DoesNotContain(states, state => state.IsAlive);
        // Each state holds 4 MB, so a leak of the machines would be four times this.
        Assert.InRange(Environment.WorkingSet - before, long.MinValue, 100 << 20);

        // Kept out of line so that no local of the caller's frame keeps the state alive.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference UseAndClose()
        {
            using var lua = NewState();
            lua.DoString("kept = Probe(); kept.Slot = function() return kept end; text = ('x'):rep(2^22)");
            // Tracking resurrection keeps the reference alive past finalization, so it goes dead
            // only once the state is really reclaimed.
            return new WeakReference(lua, trackResurrection: true);
        }
    }

    [Fact]
    public async Task States_opened_and_closed_on_several_threads_at_once_each_serve_their_own_calls()
    {
        await Task.WhenAll(Enumerable.Range(0, 8).Select(thread => Task.Run(() => OpenAndClose(thread))));

        static void OpenAndClose(int thread)
        {
            for (int i = 0; i < 300; i++)
            {
                using var lua = new LuaState();
                // Unique to each state, as i stays below 1000: thread 2 at i = 5 gives 2005. A
                // call that reached another state's function would return the wrong number.
                int own = thread * 1000 + i;
                lua.SetFunction("own", call => call.Return(own));
                Assert.Equal(own, lua.Evaluate<int>("return own()"));
            }
        }
    }

    /// <summary>
    /// The second pass reclaims what the finalizers have let go.
    /// </summary>
    private static void CollectHost()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
