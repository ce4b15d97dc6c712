/*
 * Runs Lua snippets against the libraries, loaders and frame looper that a script state offers,
 * and compares what comes back as text. Each test first prepares the inherited Lua state, by
 * opening modules, closing the shell or setting a file loader, because the snippets depend on it.
 * Results then pass through Show, which joins values with commas, or ErrorOf, which gives the
 * error's message.
 */
namespace Velm.Lua.Tests;

public class LibraryTests : ScriptTest
{
    /// <summary>
    /// The last number unpacked is the position after the data. In '!4 b I' one byte, three of
    /// padding and four of integer make 8, so it is 9. In 'Bc0' the byte 2 is used up as the length
    /// of 'hi', leaving "hi,4".
    /// </summary>
    [Theory]
    [InlineData("'<hH', -2, 513", "FEFF0102", "-2,513,5")]
    [InlineData("'>i3 B', -2, 255", "FFFFFEFF", "-2,255,5")]
    [InlineData("'>l', -2^40", "FFFFFF0000000000", "-1099511627776,9")]
    [InlineData("'!4 b I', 1, 2", "0100000002000000", "1,2,9")]
    [InlineData("'>f <d', 1.5, -2", "3FC0000000000000000000C0", "1.5,-2,13")]
    [InlineData("'s x c2', 'ab', 'cde'", "616200006364", "ab,cd,7")]
    [InlineData("'Bc0', 2, 'hi'", "026869", "hi,4")]
    public void Struct_packs_and_unpacks(string arguments, string hex, string unpacked)
    {
        Lua.OpenStruct();

        Assert.Equal(hex, Convert.ToHexString(Lua.Evaluate<byte[]>($"return struct.pack({arguments})")!));
        // The extra parentheses cut each call to its first value, so unpack receives just the
        // format and the packed string.
        Assert.Equal(unpacked, Show($"struct.unpack((select(1, {arguments})), (struct.pack({arguments})))"));
    }

    [Fact]
    public void Struct_measures_formats_and_refuses_bad_data()
    {
        Lua.OpenStruct();

        // With '!' the double is aligned to 8, so 1 + 7 + 8 = 16. Eight 0xFF bytes are a NaN, and
        // LuaJIT keeps its type tags in NaN patterns, so a raw one could pass for another type.
        Assert.Equal("16,nan", Show(@"struct.size('!bd'), (struct.unpack('d', ('\255'):rep(8)))"));
        // The prefix promises nine bytes and two follow.
        Assert.Contains("too short", ErrorOf(@"struct.unpack('Bc0', '\9ab')"));
        Assert.Contains("unfinished", ErrorOf("struct.unpack('s', 'ab')"));
        Assert.Contains("bad argument #3", ErrorOf("struct.pack('ii', 1)"));
    }

    [Fact]
    public void A_closed_shell_runs_no_program_loads_no_native_code_and_keeps_to_its_folders()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Join(folder.Path, "inside.txt"), "kept");
        Lua.CloseShell(folder.Path);
        Lua.OpenStruct();
        Lua.SetGlobal("inside", Path.Join(folder.Path, "inside.txt"));
        // This path begins with the allowed folder's own text, so only a check that resolves the
        // ".." can refuse it.
        Lua.SetGlobal("outside", Path.Join(folder.Path, "..", "outside.txt"));

        Assert.Equal(
            "nil,nil,nil,nil,false",
            Show("os.execute, io.popen, package.loadlib, package.loaded.ffi, (pcall(require, 'ffi'))")
        );
        Assert.Equal(
            "kept,nil,true",
            Show("io.open(inside):read('*a'), io.open(outside, 'w'), io.lines(inside)() == 'kept'")
        );
        // Unlike io.open, which returns nil for a refused path, io.lines raises an error.
        Assert.Contains("outside the game's folders", ErrorOf("io.lines(outside)"));
        Assert.Equal("nil,true", Show("os.remove(outside), struct.unpack('<f', struct.pack('<f', 1.5)) == 1.5"));
        Assert.False(File.Exists(Path.Join(folder.Path, "..", "outside.txt")));
    }

    [Fact]
    public void A_closed_shell_keeps_the_debug_functions_that_games_use_and_names_the_ones_it_took()
    {
        Lua.CloseShell();
        Lua.OpenStruct();

        // The count hook fires at every instruction and keeps its first hit, which falls on the
        // script's third line. Level 2 is the interrupted code, since level 1 is the hook itself.
        Lua.DoString(
            """
            local hooked
            debug.sethook(function() hooked = hooked or debug.getinfo(2, "Sl") end, "", 1)
            local _ = 1
            debug.sethook()
            local row = newproxy()
            debug.setmetatable(row, { __index = { id = 7 } })
            kept = {
                hooked.short_src .. ":" .. hooked.currentline,
                debug.getinfo(1, "S").what,
                debug.traceback("x"):match("^x\nstack traceback:") ~= nil,
                row.id,
                struct.unpack(">d", struct.pack(">d", 0.5)),
            }
            """,
            "game.lua"
        );

        // The table also holds a sixth value, the position 9 that struct.unpack returns last, so
        // the range stops at 5.
        Assert.Equal("game.lua:3,main,true,7,0.5", Show("unpack(kept, 1, 5)"));
        string[] closed =
        [
            "getlocal",
            "setlocal",
            "getupvalue",
            "setupvalue",
            "upvalueid",
            "upvaluejoin",
            "getregistry",
        ];
        foreach (string name in closed)
            Assert.Equal($"game.lua:1: debug.{name} is not open to game scripts", ErrorOf($"debug.{name}(print, 1)"));
        // 1LL is cdata, whose metatable is shared by the whole type, so a change would reach far
        // beyond this one value.
        Assert.Equal(
            "game.lua:1: debug.setmetatable cannot change the metatable of cdata",
            ErrorOf("debug.setmetatable(1LL, {})")
        );
    }

    [Fact]
    public void The_compiler_has_room_for_its_code_beside_the_library()
    {
        // LuaJIT's machine code must lie within jump range of the library, so the test measures
        // how much of the address space 1 GiB to either side is already taken.
        const long Reach = 1L << 30;
        // Each line starts with a hexadecimal "start-end". Addresses in the top half parse as
        // negative numbers and therefore overlap nothing below.
        var maps = File.ReadLines("/proc/self/maps")
            .Select(line =>
                (Line: line, Range: line.Split(' ')[0].Split('-').Select(hex => Convert.ToInt64(hex, 16)).ToArray())
            )
            .ToList();
        long library = maps.First(map => map.Line.Contains("libluajit")).Range[0];

        // Adds up each mapping's overlap with the window, with zero for those outside. Were the
        // library at 5 GiB, a mapping from 3.5 to 4.25 GiB would count 0.25.
        long taken = maps.Sum(map =>
            Math.Max(0, Math.Min(map.Range[1], library + Reach) - Math.Max(map.Range[0], library - Reach))
        );

        Assert.InRange(taken, 0, Reach / 2);
    }

    [Fact]
    public void Json_and_mime_modules_load()
    {
        Lua.OpenCJson();
        Lua.OpenMimeCore();

        Assert.Equal(
            "2,nil,aGk=",
            Show(
                "require('cjson').decode('[1,2]')[2], (require('cjson.safe').decode('{')), (require('mime.core').b64('hi'))"
            )
        );
    }

    [Fact]
    public void Scripts_come_from_the_file_loader()
    {
        using var folder = new TempFolder();
        // The byte order mark must be skipped for this to parse. An empty module makes require
        // return true, so the expression goes on to 'a'.
        folder.Write("lib/a.lua", "\uFEFFreturn require 'lib/empty' and 'a'");
        folder.Write("lib/empty.lua", "");
        folder.Write("lib/broken.lua", "\nlocal = 1");
        Lua.FileLoader = new LuaFileLoader { SearchPaths = { folder.Path } };

        Assert.Equal("a,a", Show("require 'lib/a', dofile 'lib/a.lua'"));
        Assert.Contains("lib/broken.lua:2:", ErrorOf("require 'lib/broken'"));
        Assert.Contains("module 'absent' not found", ErrorOf("require 'absent'"));
    }

    [Fact]
    public void Compiled_chunks_are_refused_by_every_loader_and_source_text_still_loads()
    {
        using var folder = new TempFolder();
        // The dumped function sets a global, so the later check that "ran" is nil shows that no
        // loader executed it.
        byte[] compiled = Lua.Evaluate<byte[]>("return string.dump(function() ran = true end)")!;
        folder.Write("compiled.lua", compiled);
        folder.Write("source.lua", "return ...");
        Lua.FileLoader = new LuaFileLoader { SearchPaths = { folder.Path } };
        Lua.SetGlobal("compiled", compiled);
        const string Refused = "binary chunks are not accepted, only source text";

        // An explicit 'b' or 'bt' mode must not let the chunk in, nor may a reader function that
        // hands it over piecemeal.
        string[] attacks =
        [
            "load(compiled)",
            "load(compiled, 'c', 'b')",
            "loadstring(compiled, 'c', 'bt', _G)",
            "local given; load(function() if not given then given = true; return compiled end end)",
            "loadfile('compiled')",
            "dofile('compiled')",
            "require('compiled')",
        ];
        // A snippet that gets through yields text ending in "ran", which fails the pattern and
        // names the culprit. Otherwise the error's first line is enough, without any lines after
        // it.
        string Outcome(string attack)
        {
            try
            {
                Lua.DoString(attack, "game.lua");
                return $"{attack}: ran";
            }
            catch (LuaException error)
            {
                return error.Message.Split('\n')[0];
            }
        }
        Assert.All(attacks, attack => Assert.Matches($"^game.lua:1: .*{Refused}$", Outcome(attack)));
        Assert.StartsWith("game.lua:1: loadstring: ", ErrorOf("loadstring(compiled)"));
        Assert.StartsWith("game.lua:1: require: compiled.lua: ", ErrorOf("loadfile('compiled')"));
        Assert.StartsWith("game.lua:1: require: compiled.lua: ", ErrorOf("require('compiled')"));
        Assert.Equal($"compiled.lua: {Refused}", Assert.Throws<LuaException>(() => Lua.DoFile("compiled")).Message);
        // These three bytes open every LuaJIT bytecode dump, so the refusal needs no complete
        // chunk.
        Assert.Equal(
            $"game.lua: {Refused}",
            Assert.Throws<LuaException>(() => Lua.DoString("\u001bLJ", "game.lua")).Message
        );
        Assert.Equal("nil", Show("ran"));

        // The 5 comes from a chunk read in two pieces, 6 from a replaced environment and 7 from
        // the argument. Run by dofile, the same source gets no arguments and returns nothing,
        // hence "x".
        Assert.Equal(
            "5,6,7,x,nil",
            Show(
                """
                load(coroutine.wrap(function() coroutine.yield("return "); coroutine.yield("x") end), "=pieces", nil, { x = 5 })(),
                setfenv(loadstring("return x"), { x = 6 })(), loadfile("source")(7), dofile("source.lua") or "x",
                (loadstring("return +"))
                """
            )
        );
    }

    [Fact]
    public void The_looper_raises_the_beats_and_resumes_routines_past_a_failing_listener()
    {
        // Both listeners remove themselves while being called, so "late" is noted once and "once"
        // is raised once. The stopped routine must never reach its note.
        Lua.DoString(
            """
            seen = {}
            local function note(text) seen[#seen + 1] = text end
            local function late() note "late"; LateUpdateBeat:RemoveListener(late) end
            LateUpdateBeat:AddListener(late)
            local function failing() UpdateBeat:RemoveListener(failing); error "once" end
            UpdateBeat:AddListener(failing)
            function GameUpdate() frames = (frames or 0) + 1 end
            Routine.Stop(Routine.Start(function() Routine.WaitFrames(); note "stopped" end))
            Routine.Start(function()
                Routine.WaitFrames(2)
                note("frames " .. tostring(frames))
                Routine.Wait(0.06)
                note("time " .. frames)
            end)
            """
        );
        var looper = new GameObject().AddComponent<LuaLooper>();
        looper.State = Lua;
        Loop.Step();

        Assert.Throws<LuaException>(looper.LuaUpdate);
        // These calls must not throw, as the failing listener is gone. "frames nil" shows that the
        // routine resumed before GameUpdate had first run, and "time 4" that its timed wait ended
        // too.
        for (int frame = 0; frame < 10; frame++)
            looper.LuaUpdate();

        Assert.Equal("late,frames nil,time 4", Show("unpack(seen)"));
    }
}
