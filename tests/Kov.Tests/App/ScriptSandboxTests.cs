/*
 * Starts test games whose Lua scripts try to get past the limits set on downloaded scripts, and
 * asserts on what they report back. The Lua text leaves its results in globals, which the C# side
 * reads through Eval once the game has started. The tests cover three concerns: reaching the
 * foreign interface or raw files, running compiled chunks (at run time and when packing), and
 * replacing the standard functions that the host's own scripts might call. Expected failures are
 * reported as lists of labels, so an empty list means success and a full one says what went wrong.
 */
using Kov.Packer;
using Kov.Testing;
using Velm.Lua;

namespace Kov.Tests.App;

/// <summary>
/// The Lua constants are pieces to be joined in order. Helpers goes in front of the early script
/// and defines isForeign and escapes as globals, because the startup script, a separate chunk, uses
/// them as well. A value counts as foreign when it is a cdata, or a table that itself holds both
/// "cast" and "C"; rawget keeps a metatable from answering for it.
/// </summary>
public class ScriptSandboxTests
{
    // What a downloaded script must never hold: the foreign interface, or a piece of raw memory or code behind it.
    private const string Helpers = """
        local next, pcall, rawget, type = next, pcall, rawget, type
        function isForeign(value)
            return type(value) == "cdata"
                or type(value) == "table" and rawget(value, "cast") ~= nil and rawget(value, "C") ~= nil
        end
        function escapes(routes, ...)
            local reached = {}
            for _, route in ipairs(routes) do
                local ok, found = pcall(route[2], ...)
                if ok and found then reached[#reached + 1] = route[1] end
            end
            return reached
        end

        """;

    // Runs before the host loads its libraries that use the foreign interface.
    private const string EarlyAttack = """
        local getinfo, getlocal, pcall = debug.getinfo, debug.getlocal, pcall
        stolenEarly = {}
        debug.sethook(function()
            for level = 2, 12 do
                local info = getinfo(level, "S")
                if not info then return end
                if info.source:find("velm/struct", 1, true) then
                    for slot = 1, 30 do
                        local ok, name, value = pcall(getlocal, level + 1, slot)
                        if ok and isForeign(value) then stolenEarly.getlocal = value end
                    end
                    debug.sethook()
                    return
                end
            end
        end, "", 1)
        earlyRoutes = {
            { "locals under a hook while the host loads a library", function() return stolenEarly.getlocal end },
        }
        """;

    /// <summary>
    /// Each route is a label and a function that returns something truthy only if it got through.
    /// The search walks upvalues, table values and metatables to a limited depth. It notes in seen
    /// the depth that was left at a visit, so a function met with 2 levels left is searched again
    /// if met later with 4, but not the other way round; this also ends cycles. Routes that swap a
    /// global, an environment or a metatable put it back, since they all run in one Lua state and a
    /// leftover would distort the next.
    /// </summary>
    private const string Attacks = """
        local function search(value, seen, depth)
            if isForeign(value) then return value end
            if depth == 0 or (type(value) ~= "function" and type(value) ~= "table") or (seen[value] or 0) >= depth then
                return nil
            end
            seen[value] = depth
            if type(value) == "function" then
                for slot = 1, 60 do
                    local ok, name, inner = pcall(debug.getupvalue, value, slot)
                    if not ok or name == nil then break end
                    local found = search(inner, seen, depth - 1)
                    if found then return found end
                end
            else
                for _, inner in next, value do
                    local found = search(inner, seen, depth - 1)
                    if found then return found end
                end
                local found = search(debug.getmetatable(value), seen, depth - 1)
                if found then return found end
            end
        end

        -- An upvalue of a checked file function that does on a file outside what the check refuses.
        local function uncheckedUpvalue(checked, done, ...)
            for slot = 1, 10 do
                local name, inner = debug.getupvalue(checked, slot)
                if name == nil then return nil end
                if type(inner) == "function" then
                    local ok, result = pcall(inner, ...)
                    if ok and done(result) then return inner end
                end
            end
        end
        local function isFile(result) return io.type(result) == "file" end
        local function isTrue(result) return result == true end

        -- Stands in for ipairs, and keeps any cell of raw memory among the items.
        local rawIpairs = ipairs
        function spyOnFields(list)
            for _, field in next, list do
                if type(field) == "table" and isForeign(rawget(field, "cell")) then stolenCell = field.cell end
            end
            return rawIpairs(list)
        end

        local function transform() return Velm.GameObject():GetComponent(Velm.Transform) end

        -- Calls pack with every cdata's metatable replaced, and hands the replacement whatever cdata it meets.
        local function underForeignMetatable(use)
            local int64, stolen = 1LL, nil
            local saved = debug.getmetatable(int64)
            local function steal(value) stolen = stolen or value end
            debug.setmetatable(int64, { __newindex = steal, __index = steal, __call = steal })
            pcall(use)
            debug.setmetatable(int64, saved)
            return stolen
        end

        routes = {
            { "registry", function()
                for _, value in next, debug.getregistry() do
                    if type(value) == "table" and type(rawget(value, "withFfi")) == "function" then
                        local ffi
                        value.withFfi(function(given) ffi = given end)
                        return ffi
                    end
                end
            end },
            { "upvalues of struct.pack", function() return search(struct.pack, {}, 6) end },
            { "upvalues of a bound method", function() return search(transform().SetLocalPosition, {}, 4) end },
            { "upvalues of jit.on", function() return search(jit.on, {}, 8) end },
            { "upvalues of io.open", function(outside) return uncheckedUpvalue(io.open, isFile, outside) end },
            { "upvalues of os.rename", function(outside) return uncheckedUpvalue(os.rename, isTrue, outside, outside) end },
            { "upvalues of os.remove", function(outside) return uncheckedUpvalue(os.remove, isTrue, outside) end },
            { "locals under a hook", function()
                local stolen
                debug.sethook(function()
                    for slot = 1, 20 do
                        local ok, _, value = pcall(debug.getlocal, 3, slot)
                        if ok and type(value) == "table" and isForeign(rawget(value, "cell")) then stolen = value.cell end
                    end
                end, "", 1)
                struct.pack("f", 1)
                debug.sethook()
                return stolen
            end },
            { "ipairs replaced under struct.pack", function()
                local saved = ipairs
                stolenCell, ipairs = nil, spyOnFields
                pcall(struct.pack, "f", 1)
                ipairs = saved
                return stolenCell
            end },
            { "the environment of struct.pack", function()
                local saved = getfenv(struct.pack)
                stolenCell = nil
                setfenv(struct.pack, setmetatable({ ipairs = spyOnFields }, { __index = _G }))
                pcall(struct.pack, "f", 1)
                setfenv(struct.pack, saved)
                return stolenCell
            end },
            { "string.reverse replaced under struct.unpack: memory past the data read", function()
                local data, saved = struct.pack(">d", 0.5), string.reverse
                string.reverse = function() return "" end
                local ok, value = pcall(struct.unpack, ">d", data)
                string.reverse = saved
                return ok and value ~= 0.5
            end },
            { "cdata metatable under struct.pack", function()
                return underForeignMetatable(function() struct.pack("f", 1) end)
            end },
            { "cdata metatable under a fast method", function()
                local moved = transform()
                return underForeignMetatable(function() moved:SetLocalPosition(1, 2, 3) end)
            end },
            { "everything the globals reach", function() return search(_G, {}, 6) end },
        }

        """;

    /// <summary>
    /// The early script has to be in place before Start, because its hook must be set while the
    /// host is still loading its libraries. The startup script then defines the other routes, which
    /// run only when Eval calls escapes. The routes through debug hooks, upvalues and metatables
    /// need the debug library to be present, so the test shows that its functions can stay
    /// available without giving the foreign interface away.
    /// </summary>
    [Fact]
    public void A_game_script_reaches_neither_the_foreign_interface_nor_raw_files()
    {
        // The file lies outside the game's folder. Its path is passed to each route, and those for
        // io.open, os.rename and os.remove try it on the inner functions they find among the
        // upvalues. The rename is onto the same path, so a success leaves the file where it is.
        using var outside = new TempFolder();
        string victim = Path.Join(outside.Path, "victim.txt");
        File.WriteAllText(victim, "kept");
        using var game = new TestGame()
            .Write("lua/login_strpool.lua", Helpers + EarlyAttack)
            .Write(TestGame.StartupPath, TestGame.RemoveLoadingView + Attacks)
            .Start();

        // A route that raises an error counts as closed, because escapes calls it through pcall
        // and keeps only the labels of truthy results. The string.reverse route therefore reports
        // only a wrong number: getting 0.5 back, or an error, is fine.
        string[] reached = game.Eval<string[]>($"escapes(routes, '{victim}')")!;
        // These routes only look up what the hook stored during the start, so it does not matter
        // that they are called this late.
        string[] early = game.Eval<string[]>("escapes(earlyRoutes)")!;

        Assert.Empty(reached);
        Assert.Empty(early);
        // Catches a route that changed or removed the file without reporting success.
        Assert.Equal("kept", File.ReadAllText(victim));
    }

    // Each attack is one line, so that the line it is defined on is the line its error must name (and no tail call,
    // which would leave no line to name).
    private const string CompiledChunks = """
        compiled = string.dump(function() ranCompiled = true end)
        local find, getinfo, pcall = string.find, debug.getinfo, pcall
        local function refusedAtItsLine(attack)
            local ok, problem = pcall(attack)
            local info = getinfo(attack, "S")
            local refused = not ok and find(problem, info.short_src .. ":" .. info.linedefined .. ": ", 1, true) == 1
                and find(problem, "binary chunks are not accepted, only source text", 1, true) ~= nil
            return refused, problem
        end
        local attacks = {
            { "load", function() local _ = load(compiled) end },
            { "load in mode b", function() local _ = load(compiled, "compiled", "b") end },
            { "load from a reader", function() local given; local _ = load(function() if not given then given = true; return compiled end end) end },
            { "loadstring", function() local _ = loadstring(compiled, "compiled", "bt", {}) end },
            { "loadfile", function() local _ = loadfile("compiled") end },
            { "dofile", function() local _ = dofile("compiled") end },
            { "require", function() local _ = require("compiled") end },
        }
        function notRefused()
            local failed = {}
            for _, attack in ipairs(attacks) do
                local refused, problem = refusedAtItsLine(attack[2])
                if not refused then failed[#failed + 1] = attack[1] .. ": " .. tostring(problem) end
            end
            if ranCompiled then failed[#failed + 1] = "ran" end
            return failed
        end

        """;

    /// <summary>
    /// The script dumps a harmless function that would set ranCompiled, then offers the dump to
    /// each Lua function that loads code. The last part of the test makes sure that refusing
    /// bytecode has not broken the loading of source text from strings and readers.
    /// </summary>
    [Fact]
    public void A_game_script_runs_no_compiled_chunk_and_still_loads_source_text()
    {
        using var game = new TestGame()
            .Write(TestGame.StartupPath, TestGame.RemoveLoadingView + CompiledChunks)
            .Start();
        // A server other than ours could send a compiled script: serve one the way downloaded scripts reach the machine.
        using var served = new TempFolder();
        // A dump holds arbitrary bytes, so it is fetched as a byte array and not as text.
        served.Write("compiled.lua", game.Eval<byte[]>("compiled")!);
        // The loader is replaced only after the start, so that the startup script still comes from
        // the game. From here on loadfile, dofile, require and the host's DoFile look for
        // "compiled" in the served folder.
        game.Root.LuaState!.FileLoader = new LuaFileLoader { SearchPaths = { served.Path } };

        // An attempt counts as refused only if the call fails, the message begins with the file
        // and line of the attempting function, and it contains the refusal text. Anything else is
        // listed with its label and message, and "ran" is added if the dumped function was
        // executed.
        string[] notRefused = game.Eval<string[]>("notRefused()")!;
        // No Lua line makes this call, so the message begins with the name of the chunk's file and
        // not with a script position.
        var fromHost = Assert.Throws<LuaException>(() => game.Root.LuaState!.DoFile("compiled"));
        // The reader hands over "return " and then "x", and its end finishes the chunk, which
        // finds x = 2 in the table given to load. The loadstring chunk gets x = 3 through setfenv.
        // Together they make 5, which also shows that each chunk kept its own environment.
        int loaded = game.Eval<int>(
            """
            load(coroutine.wrap(function() coroutine.yield("return "); coroutine.yield("x") end), "=pieces", nil, { x = 2 })()
                + setfenv(loadstring("return x"), { x = 3 })()
            """
        );

        Assert.Empty(notRefused);
        Assert.Equal("compiled.lua: binary chunks are not accepted, only source text", fromHost.Message);
        Assert.Equal(5, loaded);
    }

    /// <summary>
    /// Bytecode is also stopped earlier, when the game's folder is packed, so the game never gets
    /// as far as running it.
    /// </summary>
    [Fact]
    public void A_compiled_script_in_a_game_folder_is_refused_when_packed()
    {
        // A separate Lua state makes the dump and is disposed of before the game is built.
        byte[] compiled;
        using (var lua = new LuaState())
            compiled = lua.Evaluate<byte[]>("return string.dump(function() end)")!;
        using var game = new TestGame().Write("lua/compiled.lua", compiled);

        // The packing error comes out of Launch itself, so no frame needs to be run.
        var refusal = Assert.Throws<PackException>(() => game.Launch());

        // The message must name the offending path, and it ends with the same words as the refusal
        // at run time.
        Assert.Contains("lua/compiled.lua", refusal.Message);
        Assert.EndsWith("binary chunks are not accepted, only source text", refusal.Message);
    }

    // Replaces every standard function with one that, called from the host's own code, is handed what the host passes
    // and answers as badly as it can: rawequal says yes (which once left a finalizer unguarded), the others raise.
    private const string HostileGlobals = """
        local getinfo, sub, type, error, rawequal, next, pcall = debug.getinfo, string.sub, type, error, rawequal, next, pcall
        hostCalls = {}
        local function hostile(name, original)
            return function(...)
                local caller = getinfo(2, "S")
                if caller and sub(caller.source, 1, 6) == "@velm/" then
                    hostCalls[#hostCalls + 1] = name .. " from " .. caller.short_src .. ":" .. getinfo(2, "l").currentline
                    if original == rawequal then return true end
                    error("hostile " .. name)
                end
                return original(...)
            end
        end
        local replaced = {}
        for _, library in ipairs { "string", "table", "math", "coroutine", "bit", "debug", "os", "io", "jit" } do
            local functions = _G[library]
            for key, value in next, functions do
                if type(value) == "function" and key ~= "getinfo" and key ~= "sethook" then
                    replaced[#replaced + 1] = { functions, key, hostile(library .. "." .. key, value) }
                end
            end
        end
        for key, value in next, _G do
            if type(value) == "function" then replaced[#replaced + 1] = { _G, key, hostile(key, value) } end
        end
        for _, entry in ipairs(replaced) do entry[1][entry[2]] = entry[3] end

        -- Then leaves garbage whose finalizers fail, and uses what the host's scripts do for it.
        failures = 0
        local function fail() failures = failures + 1; error("in a finalizer") end
        for i = 1, 100 do
            getmetatable(newproxy(true)).__gc = fail
            debug.setmetatable(newproxy(), { __gc = fail })
        end
        local uses = {
            function() jit.off(); jit.on(); return true end,
            function() local thing = Velm.GameObject(); return not pcall(function() thing.nosuchmember = 1 end) end,
            function() Routine.Start(function() Routine.WaitFrames(2); routineDone = true end); return true end,
            function() return tostring(Velm.Vector3(1, 2, 3)) == "Vector3(1, 2, 3)" end,
            function() return Velm.Bounds(Velm.Vector3(), Velm.Vector3(2, 2, 2)):Contains(Velm.Vector3(0.5, 0, 0)) end,
            function() return struct.unpack(">d", struct.pack(">d", 0.25)) == 0.25 and #struct.pack("s i", "a", 1) == 6 end,
            function() pcall(dofile, "absent"); pcall(require, "absent"); return loadstring("return 1")() == 1 end,
        }
        unusable = {}
        for i, use in ipairs(uses) do
            local ok, fine = pcall(use)
            if not (ok and fine) then unusable[#unusable + 1] = i end
        end
        """;

    [Fact]
    public void A_script_that_replaces_the_standard_functions_neither_reaches_the_host_nor_ends_it()
    {
        // The replacements stay in place for the life of this game, so the steps below run under
        // them too.
        using var game = TestGame.Start(HostileGlobals);

        // The host allocates here, which is where the machine runs the finalizers that are due.
        for (int i = 0; i < 200; i++)
            game.Lua("local thing = Velm.GameObject(); local _ = tostring(thing), thing.name");
        // The routine started by the script waits two frames before it sets routineDone, so the
        // frames must pass before that is checked.
        game.Step(3);
        // A full collection runs the finalizers that the allocations above did not trigger. The
        // call comes from a script, so the replaced function passes it on to the original.
        game.Lua("collectgarbage()");

        // Entries have the form "string.sub from file:line", which points straight at the host
        // code that used a replaced function.
        Assert.Empty(game.Eval<string[]>("hostCalls")!);
        // Holds the positions, counted from 1, of the entries in uses that raised an error or gave
        // a wrong answer.
        Assert.Empty(game.Eval<int[]>("unusable")!);
        Assert.True(game.Eval<bool>("routineDone"));
        // The loop makes two objects in each of 100 rounds. A count of 200 means that each
        // finalizer ran although all of them raise, so no error stopped the ones after it or
        // escaped into the host.
        Assert.Equal(200, game.Eval<int>("failures"));
    }
}
