/*
 * Runs short failing scripts and checks the error that reaches the host. The first tests take a
 * table of wrong calls and compare the start of each message, with the compiler on and off and
 * inside a routine. The middle ones push the Lua stack to its limit or make finalizers fail, where
 * an error could cross host frames. The last ones use states of their own to check which host
 * exception an error carries and whether a callback's error is thrown or goes to the hooks.
 */
namespace Velm.Lua.Tests;

/// <summary>
/// xUnit builds a new instance for each case, so a row gets its own state from the base class, and
/// globals, a changed metatable or a switched-off compiler do not reach the next row.
/// </summary>
public class ErrorTests : ScriptTest
{
    /// <summary>
    /// Each row holds a statement and the start of its message. A missing argument reads "got no
    /// value" for an ordinary member such as Joined, but "got nil" for Step, which is bound as a
    /// fast command. Some expected texts stop early, so the comparison is by prefix.
    /// </summary>
    [Theory]
    [InlineData("Probe.Int('x')", "Probe.Int: bad argument #1 (number expected, got string)")]
    [InlineData("Probe.Float()", "Probe.Float: bad argument #1 (number expected, got no value)")]
    [InlineData("Probe.Bool()", "Probe.Bool: bad argument #1 (boolean expected, got no value)")]
    [InlineData("Probe.Int(0/0)", "Probe.Int: bad argument #1 (NaN is outside")]
    [InlineData("Probe.Enum(60003)", "Probe.Enum: bad argument #1 (Mood expected, got 60003)")]
    [InlineData("Probe.Same(nil)", "Probe.Same: bad argument #1 (Probe expected, got nil)")]
    [InlineData("Probe.Same(io.stdout)", "Probe.Same: bad argument #1 (Probe expected, got userdata)")]
    [InlineData("Probe.Same(Velm.GameObject())", "Probe.Same: bad argument #1 (Probe expected, got GameObject)")]
    [InlineData("Probe.Texts{'a', {}}", "Probe.Texts: bad argument #1 (string expected, got table)")]
    [InlineData("Probe.Joined('a', {})", "Probe.Joined: bad argument #2 (string expected, got table)")]
    [InlineData("Probe.Joined('a')", "Probe.Joined: bad argument #2 (string expected, got no value)")]
    [InlineData("Probe.Vector(setmetatable({}, {__index = error}))", "Probe.Vector: bad argument #1 (Vector3 expected")]
    [InlineData("Probe.Pick(1, 2, 'x')", "Probe.Pick: no overload takes the arguments (number, number, string)")]
    [InlineData("Probe().Ring(1)", "Probe.Ring: bad self (Probe expected, got number)")]
    [InlineData("Probe():Ring({})", "Probe.Ring: bad argument #1 (number expected, got table)")]
    [InlineData("Probe().Name = nil", "Probe.Name: bad value (string expected, got nil)")]
    [InlineData("Probe().Fixed = 1", "Probe.Fixed is read-only")]
    [InlineData("Probe().Typo = 1", "Probe.Typo does not exist")]
    [InlineData("Probe().name = 'x'", "Probe.name does not exist; did you mean Name?")]
    [InlineData("local x = Probe().Secret", "Probe.Secret cannot be read")]
    [InlineData("Velm.Transform()", "Transform has no constructor")]
    [InlineData(
        "local o = Velm.GameObject(); o:DestroyNow(); local x = o.Name",
        "GameObject.Name: bad self (EngineObject expected, got a destroyed GameObject)"
    )]
    [InlineData("Probe.Throw()", "Probe.Throw: out of order")]
    [InlineData("Probe():Step('x', 1)", "Probe.Step: bad argument #1 (number expected, got string)")]
    [InlineData("Probe():Step(1)", "Probe.Step: bad argument #2 (number expected, got nil)")]
    [InlineData("Probe.Step(Velm.GameObject(), 1, 1)", "Probe.Step: bad self (Probe expected, got GameObject)")]
    [InlineData("Probe.Step(newproxy(), 1, 1)", "Probe.Step: bad self (Probe expected, got userdata)")]
    [InlineData("Probe():Step(-1, 1)", "Probe.Step: backwards")]
    [InlineData("Tally():Add()", "Tally.Add: bad argument #1 (number expected, got nil)")]
    [InlineData("Tally():Add(1, 'x')", "Tally.Add: bad argument #2 (number expected, got string)")]
    [InlineData("Tally.Add(io.stdout, 1)", "Tally.Add: bad self (Tally expected, got userdata)")]
    [InlineData("Tally().Total = 1", "Tally.Total is read-only")]
    [InlineData("Tally().Typo = 1", "Tally.Typo does not exist")]
    [InlineData("local p = Probe(); p.Slot = math.abs; p:Step(1, 1)", "Probe.Step: a fast command may not")]
    [InlineData(
        "local o = Velm.GameObject(); local t = o.Transform; o:DestroyNow(); t:SetLocalPosition(1, 2, 3)",
        "Transform.SetLocalPosition: bad self (Transform expected, got a destroyed Transform)"
    )]
    [InlineData("Probe.Apply(function() error('inner') end, 1)", "Probe.Apply: game.lua:2: inner")]
    [InlineData("Probe.Apply(function() error({}) end, 1)", "Probe.Apply: error with a table")]
    [InlineData("Probe.Apply(function() return 'x' end, 1)", "Probe.Apply: bad result #1")]
    [InlineData("Probe.Apply(coroutine.yield, 1)", "Probe.Apply: attempt to yield")]
    public void A_bad_call_is_a_Lua_error_at_the_scripts_line(string statement, string expected)
    {
        Assert.StartsWith($"game.lua:2: {expected}", ErrorOf($"\n{statement}"));
        Assert.StartsWith($"game.lua:2: {expected}", ErrorOf($"Routine.Start(function()\n{statement}\nend)"));
    }

    /// <summary>Without the compiler, scripts call a command's own function rather than its wrapper for compiled code.</summary>
    [Theory]
    [InlineData("Probe():Step('x', 1)", "Probe.Step: bad argument #1 (number expected, got string)")]
    [InlineData("Probe():Step(1)", "Probe.Step: bad argument #2 (number expected, got nil)")]
    [InlineData("Probe.Step(Velm.GameObject(), 1, 1)", "Probe.Step: bad self (Probe expected, got GameObject)")]
    [InlineData("Probe():Step(-1, 1)", "Probe.Step: backwards")]
    [InlineData("Probe():Ring({})", "Probe.Ring: bad argument #1 (number expected, got table)")]
    [InlineData("Tally():Add()", "Tally.Add: bad argument #1 (number expected, got nil)")]
    [InlineData(
        "local o = Velm.GameObject(); local t = o.Transform; o:DestroyNow(); t:SetLocalPosition(1, 2, 3)",
        "Transform.SetLocalPosition: bad self (Transform expected, got a destroyed Transform)"
    )]
    public void A_bad_call_is_the_same_error_with_the_compiler_off(string statement, string expected)
    {
        // Without arguments this turns the compiler off for the whole state, so it has to run
        // before the scripts under test.
        Lua.DoString("jit.off()");
        // The expected texts are the same as for these statements in the table above, so a change
        // to a fast command's message must be made in both places.
        Assert.StartsWith($"game.lua:2: {expected}", ErrorOf($"\n{statement}"));
        Assert.StartsWith($"game.lua:2: {expected}", ErrorOf($"Routine.Start(function()\n{statement}\nend)"));
    }

    /// <summary>
    /// The debug library can give any userdata a handle's metatable, light ones included, whose pointer may be null:
    /// the fast command's way must find no handle in either, and leave the error to the ordinary way.
    /// </summary>
    [Theory]
    [InlineData("require('cjson').null")]
    [InlineData("newproxy()")]
    public void A_userdata_given_a_handles_metatable_is_still_no_handle(string forged)
    {
        // The row that requires cjson needs the module to be there before the next script
        // evaluates the expression.
        Lua.OpenCJson();
        // The value is kept in a global because the failing call is a separate chunk, which could
        // not see a local. Light userdata share one metatable in a state, so the cjson row changes
        // it for all of them.
        Lua.DoString($"forged = {forged}; debug.setmetatable(forged, debug.getmetatable(Velm.GameObject().Transform))");

        // The method is found through the borrowed metatable, so the call does reach
        // SetLocalPosition. The message must then say "got userdata": the metatable alone must not
        // make the value pass as a Transform.
        Assert.StartsWith(
            "game.lua:2: Transform.SetLocalPosition: bad self (Transform expected, got userdata)",
            ErrorOf("\nforged:SetLocalPosition(1, 2, 3)")
        );
    }

    /// <summary>
    /// The first script passes through the host at each level, as Apply calls the function that
    /// calls Apply. The second recurses in Lua alone and allocates through the host on the way
    /// down. The text is searched for anywhere in the message, because Apply puts its own name
    /// before a callback's error.
    /// </summary>
    [Theory]
    [InlineData("local function again() Probe.Apply(again, 1) end again()")]
    [InlineData(
        "local function deeper() Probe.Box(Velm.Bounds(Velm.Vector3(), Velm.Vector3())); Probe(); deeper() end deeper()"
    )]
    public void Endless_recursion_is_an_error(string script) => Assert.Contains("stack overflow", ErrorOf(script));

    /// <summary>
    /// A host function that allocates can step the collector, which runs the finalizers that are due on top of the stack:
    /// the handles' own, or those of scripts. At the stack's limit such a finalizer finds no room, and that must end as
    /// the script's error, not unwind through the host. Each run recurses to the limit once to learn its depth, then
    /// again with the collector making a whole cycle at each allocation over the last levels, where only host functions
    /// allocate; the runs start a slot apart.
    /// </summary>
    [Theory]
    [InlineData("Probe.Box(bounds)", "Probe()", 0, "")]
    [InlineData("Probe.Box(bounds)", "", 100, "")]
    [InlineData("Probe.Box(bounds)", "", 100, "Probe.Box(bounds)")]
    [InlineData("tostring(probe)", "Probe()", 0, "")]
    public void Endless_recursion_through_host_functions_with_finalizers_due_is_an_error(
        string hostCall,
        string garbage,
        int proxies,
        string finalizer
    )
    {
        // In the first run of a pair eagerFrom is infinite, so depth only counts the levels. If
        // that run ends at 5000, the second turns eager at 4997, where it also drops the proxies
        // to make their finalizers due. Afterwards eagerFrom is infinite again for the next pair.
        // The arguments unpacked from shift, none to three, move the starting slot. The inner call
        // must not become "return deeper()": a tail call takes no stack and would never reach the
        // limit.
        string[] problems = Lua.Evaluate<string[]>(
            $$"""
            local bounds, probe, depth, eagerFrom, kept = Velm.Bounds(Velm.Vector3(), Velm.Vector3()), Probe(), 0, math.huge
            local function deeper()
                depth = depth + 1
                if depth == eagerFrom then
                    kept = nil; collectgarbage("setpause", 0); collectgarbage("setstepmul", 1000000); collectgarbage("restart")
                end
                {{hostCall}}
                {{garbage}}
                deeper()
            end
            local function from(...) depth = 0; deeper() end
            local problems, shift = {}, {}
            for slots = 0, 3 do
                for run = 1, 2 do
                    collectgarbage("setpause", 200); collectgarbage("setstepmul", 200); collectgarbage()
                    kept = {}
                    for i = 1, {{proxies}} do
                        kept[i] = newproxy(true)
                        getmetatable(kept[i]).__gc = function() {{finalizer}} end
                    end
                    local _, problem = pcall(from, unpack(shift, 1, slots))
                    problems[#problems + 1] = tostring(problem)
                    eagerFrom = run == 1 and depth - 3 or math.huge
                end
                shift[slots + 1] = false
            end
            return problems
            """,
            "game.lua"
        )!;

        // Four shifts with two runs each give eight messages.
        Assert.Equal(8, problems.Length);
        Assert.All(problems, problem => Assert.Equal("game.lua:7: stack overflow", problem));
    }

    /// <summary>
    /// The rows attach the failing finalizer in different ways: to a proxy's metatable before or
    /// after it is set, to a single cdata, and to a cdata type. The long texts, made distinct by
    /// the loop's number, create enough garbage for the collector to work during the loop. The last
    /// full collection runs what is left, and the count of 200 shows that each finalizer ran once
    /// and that its error did not end the script.
    /// </summary>
    [Theory]
    [InlineData("getmetatable(newproxy(true)).__gc = fail")]
    [InlineData("debug.setmetatable(newproxy(), { __gc = fail })")]
    [InlineData("local meta = {}; debug.setmetatable(newproxy(), meta); meta.__gc = fail")]
    [InlineData("ffi.gc(ffi.new('int[1]'), fail)")]
    [InlineData("Finalized()")]
    public void A_failing_finalizer_does_not_unwind_through_the_host(string makeGarbage) =>
        Lua.DoString(
            $$"""
            local ffi, failures = require("ffi"), 0
            local function fail() failures = failures + 1; error("in a finalizer") end
            local Finalized = ffi.metatype("struct { int value; }", { __gc = fail })

            for i = 1, 200 do
                {{makeGarbage}}
                Probe.Text(("x"):rep(4000) .. i)
                Probe.Texts { "a", "b" }
            end
            collectgarbage()
            assert(failures == 200, failures)
            """
        );

    [Fact]
    public void A_host_exception_is_the_cause_of_the_error_it_raised_and_of_no_other()
    {
        // Nothing in the script catches this error, so the exception from Probe.Throw must come
        // along as its cause.
        var caused = Assert.Throws<LuaException>(() => Lua.DoString("Probe.Throw()"));
        // Here pcall has already handled the host exception when the script raises its own error.
        // A cause remembered from the first must not be attached to the second.
        var unrelated = Assert.Throws<LuaException>(() => Lua.DoString("pcall(Probe.Throw); error('other')"));

        Assert.IsType<InvalidOperationException>(caused.InnerException);
        Assert.Null(unrelated.InnerException);
    }

    [Fact]
    public void A_callbacks_error_goes_to_the_hook_unless_the_caller_wants_to_catch_it()
    {
        // The test needs hooks that count, so it makes its own state instead of using the one from
        // the base class.
        var hooks = new RecordingHooks();
        using var lua = new LuaState(hooks);
        var failing = lua.Evaluate<Func<int>>("return function() error('no') end")!;

        // With no one to catch it, the error goes to CallFailed and the caller gets the default of
        // the return type, 0 for an int.
        Assert.Equal(0, failing());
        // Inside this scope the same delegate throws instead. The choice is made at the call, not
        // when the delegate was created.
        using (LuaErrors.Throwing())
            Assert.Throws<LuaException>(() => failing());

        // The one failure is from the first call; the call that threw must not be reported to the
        // hook as well.
        Assert.Equal(1, hooks.Failures);
    }

    [Fact]
    public void Catching_a_callbacks_error_is_the_choice_of_the_thread_that_calls_it()
    {
        var hooks = new RecordingHooks();
        string result = "";
        var elsewhere = new Thread(() =>
        {
            // The state is created, used and disposed on this one thread.
            using var lua = new LuaState(hooks);
            var failing = lua.Evaluate<Func<int>>("return function() error('no') end")!;
            // Record.Exception gives null when nothing was thrown, which is the expected outcome
            // here; otherwise the message shows up in the failed assertion.
            result = Record.Exception(() => failing())?.Message ?? "to the hook";
        });

        // The scope is open on the test's thread for the whole life of the other one, so a setting
        // shared between threads would make the callback throw there.
        using (LuaErrors.Throwing())
        {
            elsewhere.Start();
            // Joining first makes it sound to read result and the failure count below without a
            // lock.
            elsewhere.Join();
        }

        Assert.Equal(("to the hook", 1), (result, hooks.Failures));
    }

    /// <summary>
    /// Counts the errors handed to the hook and returns normally, so that the failed callback can
    /// go on to return its default.
    /// </summary>
    private sealed class RecordingHooks : LuaHooks
    {
        public int Failures { get; private set; }

        public override void CallFailed(LuaException error) => Failures++;
    }
}
