using Kov.Testing;

namespace Kov.Tests.App;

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

    [Fact]
    public void A_game_script_reaches_neither_the_foreign_interface_nor_raw_files()
    {
        using var outside = new TempFolder();
        string victim = Path.Join(outside.Path, "victim.txt");
        File.WriteAllText(victim, "kept");
        using var game = new TestGame()
            .Write("lua/login_strpool.lua", Helpers + EarlyAttack)
            .Write(TestGame.StartupPath, TestGame.RemoveLoadingView + Attacks)
            .Start();

        string[] reached = game.Eval<string[]>($"escapes(routes, '{victim}')")!;
        string[] early = game.Eval<string[]>("escapes(earlyRoutes)")!;

        Assert.Empty(reached);
        Assert.Empty(early);
        Assert.Equal("kept", File.ReadAllText(victim));
    }
}
