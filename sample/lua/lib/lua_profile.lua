-- The game's side of the client's script profiler. The client asks for one of three kinds of run and uploads the
-- text a run returns: a CPU run and a memory run give a JSON list of functions, a summary gives one line per function
-- ("tag,name,costTime,totalCostTime,costMem,totalCostMem,totalCount": milliseconds and kilobytes). Every
-- SAMPLE_INSTRUCTIONS instructions the function that runs is charged the time and the memory since the last sample;
-- the busiest functions, by samples, come first.

local cjson = require "cjson"

local Time = Velm.Time
local CPU, SUMMARY, MEMORY = 0, 1, 2
local SAMPLE_INSTRUCTIONS = 1000
-- A thousand instructions take microseconds: a longer gap since the last sample is time the scripts were not running
-- (the rest of the frame), which is charged to nobody.
local GAP_SECONDS = 0.002
-- A long run is cut into files of this many seconds each.
local RUN_SECONDS = 300

-- The wall clock: the process's CPU time would count the rasteriser's threads too.
local function clock() return Time.PreciseRealSeconds end

local kind, startedAt, lastClock, lastMemory
local functions = {}

local function charge()
    local now, memory = clock(), collectgarbage("count")
    local info = debug.getinfo(2, "Sln")
    if info and info.what ~= "C" then
        local tag = info.short_src .. ":" .. (info.linedefined or 0)
        local entry = functions[tag]
        if not entry then
            entry = { tag = tag, name = info.name or "?", cost = 0, total = 0, mem = 0, totalMem = 0, count = 0 }
            functions[tag] = entry
        end
        local gap = now - lastClock
        local spent, grown = gap < GAP_SECONDS and gap * 1000 or 0, math.max(memory - lastMemory, 0)
        entry.cost, entry.total = math.max(entry.cost, spent), entry.total + spent
        entry.mem, entry.totalMem = math.max(entry.mem, grown), entry.totalMem + grown
        entry.count = entry.count + 1
    end
    lastClock, lastMemory = now, memory
end

local function sorted()
    local list = {}
    for _, entry in pairs(functions) do list[#list + 1] = entry end
    -- Samples count instructions run, the steadiest measure of where the scripts spend their time.
    local key = kind == MEMORY and "totalMem" or "count"
    table.sort(list, function(a, b) return a[key] > b[key] end)
    return list
end

local function describe()
    local list = sorted()
    if kind == SUMMARY then
        local lines = {}
        for i, e in ipairs(list) do
            lines[i] = string.format("%s,%s,%d,%d,%d,%d,%d", e.tag, e.name, math.floor(e.cost + 0.5),
                math.floor(e.total + 0.5), math.floor(e.mem + 0.5), math.floor(e.totalMem + 0.5), e.count)
        end
        return table.concat(lines, "\n")
    end
    local rows = {}
    for i, e in ipairs(list) do
        rows[i] = kind == MEMORY and { tag = e.tag, name = e.name, kb = e.totalMem, samples = e.count }
            or { tag = e.tag, name = e.name, ms = e.total, samples = e.count }
    end
    return cjson.encode({ kind = kind == MEMORY and "memory" or "cpu", seconds = clock() - startedAt, functions = rows })
end

function StartLuaProfile(profileKind)
    kind, functions = profileKind, {}
    startedAt, lastClock, lastMemory = clock(), clock(), collectgarbage("count")
    -- Compiled code calls no hooks.
    if jit then jit.off(); jit.flush() end
    debug.sethook(charge, "", SAMPLE_INSTRUCTIONS)
end

function StopLuaProfile()
    if not kind then return "" end
    debug.sethook()
    if jit then jit.on() end
    local text = describe()
    kind = nil
    return text
end

function GetLuaProfileInfo()
    return kind and describe() or ""
end

function CheckProfileIsNeedComplete()
    return kind ~= nil and clock() - startedAt >= RUN_SECONDS
end
