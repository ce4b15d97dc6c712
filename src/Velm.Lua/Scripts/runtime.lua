-- The Lua half of the binding layer. Where the host can, the functions of bound methods raise their errors themselves,
-- at the script's line, and scripts call them as they are. Every other host function returns true and its results, or
-- false and a message, and is wrapped here so that the message is raised from Lua, at the script's line.

-- This runs before any script, and takes here all it uses later: scripts may replace any global, and the host's own
-- code must neither hand them what it holds nor fail in their stead (in a finalizer, that would end the process).
local error, ipairs, next, pairs, pcall, rawequal, rawget, rawset, select, setmetatable, tostring, type =
    error, ipairs, next, pairs, pcall, rawequal, rawget, rawset, select, setmetatable, tostring, type
local _G, debug, io, jit, os, package = _G, debug, io, jit, os, package
local find, gmatch, lower = string.find, string.gmatch, string.lower
local rawLoad, rawNewProxy = load, newproxy
-- Taken before scripts run, for the host's own libraries: the scripts lose it when the shell is closed.
local ffi = require("ffi")

local runtime = {}
local findClass, findMembers, handleToString, finalizeHandle, fastCall, fastFailure, methodsRaise
local getMetatable = debug.getmetatable

-- The metatables of handles, whose payload is a slot number.
local handleMetatables = setmetatable({}, { __mode = "k" })

-- Always reached by a tail call, which makes level 2 the script.
local function finish(ok, ...)
    if ok then return ... end
    error((...), 2)
end

local function guard(hostFunction)
    return function(...) return finish(hostFunction(...)) end
end
runtime.guard = guard

-- For methods of a few numbers and no results, which scripts call the most: no variable arguments to shuffle.
local function guardCommand(hostFunction)
    return function(self, a, b, c, d)
        local ok, problem = hostFunction(self, a, b, c, d)
        if not ok then error(problem, 2) end
    end
end

-- Without the compiler a foreign call costs more than an ordinary one. Only jit.on() and jit.off() switch it for all.
local compiles = jit ~= nil and jit.status()

-- The commands that are also foreign calls, each with its methods table, alias and two ways: while nothing compiles,
-- the table holds the ordinary way, which spares every call the test.
local fastCommands = {}

local function pointFastCommands()
    for _, command in ipairs(fastCommands) do
        command.methods[command.key] = compiles and command.fast or command.slow
    end
end

if jit then
    local on, off = jit.on, jit.off
    local function switch(compiling, switcher, ...)
        if select("#", ...) > 0 then return switcher(...) end
        compiles = compiling
        switcher()
        pointFastCommands()
    end
    function jit.on(...) return switch(true, on, ...) end
    function jit.off(...) return switch(false, off, ...) end
end

local function isHandle(value)
    return type(value) == "userdata" and handleMetatables[getMetatable(value)] ~= nil
end

local function fastFailed(status)
    if status == 2 then error(finish(fastFailure()), 3) end
end

-- For the few commands that the host also offers as foreign calls, which compiled code makes without leaving its
-- trace. What that way refuses has done nothing and goes the ordinary way, which says what was wrong. The arguments past
-- the arity are given as 0.
local function fastCommand(key, arity, slow)
    return function(self, a, b, c, d)
        if compiles and type(a) == "number" and (arity < 2 or type(b) == "number")
            and (arity < 3 or type(c) == "number") and (arity < 4 or type(d) == "number") and isHandle(self) then
            local status = fastCall(key, self, a, arity < 2 and 0 or b, arity < 3 and 0 or c, arity < 4 and 0 or d)
            if status == 0 then return end
            fastFailed(status)
        end
        return slow(self, a, b, c, d)
    end
end

local function addMethod(methods, key, hostFunction, isCommand, fastKey, arity)
    local slow = methodsRaise and hostFunction or isCommand and guardCommand(hostFunction) or guard(hostFunction)
    if not fastKey then
        methods[key] = slow
        return
    end
    local command = { methods = methods, key = key, fast = fastCommand(fastKey, arity, slow), slow = slow }
    fastCommands[#fastCommands + 1] = command
    methods[key] = compiles and command.fast or slow
end

-- Class id -> its methods, getters and setters, made all at once when a script first touches the class or one of its
-- handles, which share them: so a script's first use of a member costs no more than any other.
local membersOf = {}

local function members(classId)
    local known = membersOf[classId]
    if known then return known[1], known[2], known[3] end
    -- One call for the class: the host fills the tables, and names here the methods that need a wrapper.
    local methods, getters, setters, wrapped, count = finish(findMembers(classId))
    for at = 1, count, 4 do
        local key = wrapped[at]
        addMethod(methods, key, methods[key], wrapped[at + 1], wrapped[at + 2], wrapped[at + 3])
    end
    membersOf[classId] = { methods, getters, setters }
    return methods, getters, setters
end

-- Returns the __index and __newindex of one class, and the __index of its handles: the table of methods itself where
-- the class has no getters or setters, which the machine looks in without a call.
local function accessors(classId, className)
    local methods, getters, setters = members(classId)

    local function index(self, key)
        local method = methods[key]
        if method then return method end
        local getter = getters[key]
        if getter then return finish(getter(self)) end
        if setters[key] then error(className .. "." .. key .. " cannot be read", 2) end
        return nil
    end

    -- Members are written with a capital, as scripts ported from elsewhere often forget: so a name that is there in
    -- another case is offered.
    local function unknown(key)
        local wanted = type(key) == "string" and lower(key)
        for _, named in ipairs { setters, getters, methods } do
            for name in pairs(named) do
                if lower(name) == wanted then return " does not exist; did you mean " .. name .. "?" end
            end
        end
        return " does not exist"
    end

    local function newindex(self, key, value)
        local setter = setters[key]
        if setter then return finish(setter(self, value)) end
        local problem = (getters[key] or methods[key]) and " is read-only" or unknown(key)
        error(className .. "." .. tostring(key) .. problem, 2)
    end

    local handleIndex = next(getters) == nil and next(setters) == nil and methods or index
    return index, newindex, handleIndex
end

function runtime.metatable(classId, className)
    local _, newindex, handleIndex = accessors(classId, className)
    local meta = {
        __index = handleIndex,
        __newindex = newindex,
        __tostring = handleToString,
        __gc = finalizeHandle,
        __metatable = className,
    }
    handleMetatables[meta] = true
    return meta
end

-- Class table -> catalog entry, and back.
local entries = {}
runtime.entries = entries

-- Gives a class table its own metatable, which is put off until a script touches the class.
local function wake(class)
    local classId, className, constructorName = finish(findClass(entries[class]))
    local index, newindex = accessors(classId, className)
    local function construct(_, ...)
        local constructor = index(class, constructorName)
        if not constructor then error(className .. " has no constructor", 2) end
        return constructor(...)
    end
    local meta = {
        __index = index,
        __newindex = newindex,
        __call = construct,
        __tostring = function() return className end,
    }
    setmetatable(class, meta)
    return meta
end

local asleep = {}
for _, event in ipairs { "__index", "__newindex", "__call", "__tostring" } do
    asleep[event] = function(class, ...) return wake(class)[event](class, ...) end
end

local function tableAt(path)
    local found = _G
    for name in gmatch(path, "[^.]+") do
        if type(rawget(found, name)) ~= "table" then rawset(found, name, {}) end
        found = rawget(found, name)
    end
    return found
end

function runtime.define(firstEntry, paths)
    for position, path in ipairs(paths) do
        if path ~= "" then
            local class, entry = setmetatable(tableAt(path), asleep), firstEntry + position - 1
            entries[class], entries[entry] = entry, class
        end
    end
end

function runtime.preload(name, opener)
    package.preload[name] = opener
end

function runtime.open(name, opener)
    package.loaded[name] = opener(name)
end

-- Chunks are taken as source text only: the machine does not check compiled code, and a crafted chunk can read and write
-- any memory. The host's own loader refuses one in the same words.
local BINARY_REFUSED, WRONG_MODE = "binary chunks are not accepted, only source text", "attempt to load chunk with wrong mode"

local function isRefusedBinary(problem)
    return type(problem) == "string" and find(problem, BINARY_REFUSED, 1, true) ~= nil
end

-- load and loadstring, which keep their chunk name and environment but not a mode of their caller's.
local function sourceOnly(name)
    return function(chunk, chunkName, _, environment)
        local loaded, problem = rawLoad(chunk, chunkName, "t", environment)
        if problem == WRONG_MODE then error(name .. ": " .. BINARY_REFUSED, 2) end
        return loaded, problem
    end
end

-- Scripts come from the host's file loader, and from nowhere else.
local function useFileLoader(loadScript)
    local function readScript(fileName)
        local ok, result = loadScript(fileName)
        if ok and result then return result end
        return nil, result or ("cannot open " .. tostring(fileName) .. ": no such script")
    end

    -- A script that does not compile is answered, as usual; one that is compiled code is refused at the caller's line.
    local function loadFile(fileName)
        local chunk, problem = readScript(fileName)
        if isRefusedBinary(problem) then error(problem, 2) end
        return chunk, problem
    end

    local function doFile(fileName)
        local chunk, problem = readScript(fileName)
        if not chunk then error(problem, 2) end
        return chunk()
    end

    loadfile, dofile = loadFile, doFile
    load, loadstring = sourceOnly("load"), sourceOnly("loadstring")

    local function searcher(name)
        local ok, result = loadScript(name)
        -- Levels: this searcher, require, then the script that asked.
        if not ok then error(result, isRefusedBinary(result) and 3 or 0) end
        return result or ("\n\tno script '" .. name .. "'")
    end
    package.loaders = { package.loaders[1], searcher }
end

-- The machine raises a finalizer's error in whatever code was allocating, which may be the host's, and that would end the
-- process. So every way to set a finalizer puts it under protection.
local function protectFinalizers(report)
    local getMeta, setMeta, getEnv, setEnv = debug.getmetatable, debug.setmetatable, debug.getfenv, debug.setfenv
    local protected = setmetatable({}, { __mode = "k" })

    local function protect(finalizer)
        if finalizer == nil or protected[finalizer] then return finalizer end
        local function safe(self)
            local ok, problem = pcall(finalizer, self)
            if not ok then report(problem) end
        end
        protected[safe] = true
        return safe
    end

    local function protectIn(meta)
        local finalizer = type(meta) == "table" and rawget(meta, "__gc")
        if finalizer then rawset(meta, "__gc", protect(finalizer)) end
    end

    -- A userdata's metatable may get its finalizer at any time. Finalizers run newest first, so the userdata gets a younger
    -- companion that dies with it and protects its finalizer just in time. The two hold each other through one table.
    local companions = rawNewProxy(true)
    getMeta(companions).__gc = function(companion) protectIn(getMeta(rawget(getEnv(companion), "watched"))) end

    local function watch(userdata)
        if rawequal(rawget(getEnv(userdata), "watched"), userdata) then return end
        local pair = { watched = userdata, companion = rawNewProxy(companions) }
        setEnv(pair.companion, pair)
        setEnv(userdata, pair)
    end

    function newproxy(withMetatable)
        local proxy = rawNewProxy(withMetatable)
        if withMetatable then watch(proxy) end
        return proxy
    end

    function debug.setmetatable(value, meta)
        if type(value) == "userdata" and getEnv(value) then watch(value) end
        return setMeta(value, meta)
    end

    local rawGc, rawMetatype = ffi.gc, ffi.metatype

    function ffi.gc(cdata, finalizer) return rawGc(cdata, protect(finalizer)) end

    function ffi.metatype(ctype, meta)
        protectIn(meta)
        return rawMetatype(ctype, meta)
    end
end

-- The standard library as it is before any script runs, for the host's libraries, which may load after scripts have
-- started: the globals are the scripts', which could replace ipairs, say, and be handed what such a library passes it.
-- Besides copies of the libraries it holds the tables of globals and packages themselves, for what a library defines.
local standard = { globals = _G, package = package }
for _, name in ipairs {
    "error", "getmetatable", "ipairs", "next", "pairs", "pcall", "rawget", "rawset", "select", "setmetatable",
    "tonumber", "tostring", "type", "unpack", "xpcall",
} do
    standard[name] = _G[name]
end
for _, name in ipairs { "bit", "coroutine", "debug", "math", "string", "table" } do
    local copy = {}
    for key, value in pairs(_G[name]) do copy[key] = value end
    standard[name] = copy
end

-- Runs one of the host's libraries, which gets that library as its first argument and takes from it all it uses.
function runtime.withLibrary(chunk, ...)
    return chunk(standard, ...)
end

-- The same for a library that holds the foreign interface, which it gets first.
function runtime.withFfi(chunk)
    return chunk(ffi, standard)
end

-- The debug functions that read or change another function's locals and upvalues, or the registry, would hand scripts
-- what the host keeps there: the foreign interface, the unchecked file functions and callable native addresses.
local function closeDebug()
    for _, name in ipairs { "getlocal", "setlocal", "getupvalue", "setupvalue", "upvalueid", "upvaluejoin", "getregistry" } do
        debug[name] = function() error("debug." .. name .. " is not open to game scripts", 2) end
    end
    -- A cdata's metatable is the foreign interface's own, for all cdata at once: a script's would meet the host's cdata.
    local setMeta = debug.setmetatable
    function debug.setmetatable(value, meta)
        if type(value) == "cdata" then error("debug.setmetatable cannot change the metatable of cdata", 2) end
        return setMeta(value, meta)
    end
end

-- What downloaded scripts may not do: start programs, load native code, touch files outside the folders that
-- allowedPath (a host function) answers a full path for, or reach what the host keeps from them.
function runtime.closeShell(allowedPath)
    allowedPath = guard(allowedPath)
    closeDebug()
    os.execute, io.popen, package.loadlib = nil, nil, nil
    package.loaded.ffi, package.preload.ffi = nil, nil
    rawset(_G, "ffi", nil)

    local function refused(path)
        return nil, tostring(path) .. ": outside the game's folders"
    end

    local function onPath(action)
        return function(path, ...)
            local full = type(path) == "string" and allowedPath(path)
            if not full then return refused(path) end
            return action(full, ...)
        end
    end

    local function orHandle(action)
        local checked = onPath(action)
        return function(file, ...)
            if type(file) ~= "string" then return action(file, ...) end
            local result, problem = checked(file, ...)
            if result == nil and problem then error(problem, 2) end
            return result
        end
    end

    local rename = os.rename
    io.open, os.remove = onPath(io.open), onPath(os.remove)
    io.lines, io.input, io.output = orHandle(io.lines), orHandle(io.input), orHandle(io.output)
    function os.rename(from, to)
        local fullFrom, fullTo = allowedPath(from), allowedPath(to)
        if not fullFrom then return refused(from) end
        if not fullTo then return refused(to) end
        return rename(fullFrom, fullTo)
    end
end

function runtime.connect(loadScript, report, isAlive, toString, class, classMembers, finalize, fastAddress, failure, raising)
    findClass, findMembers, handleToString, finalizeHandle = class, classMembers, guard(toString), finalize
    methodsRaise = raising
    fastCall = ffi.cast("int (*)(int64_t, void *, double, double, double, double)", fastAddress)
    fastFailure = failure
    useFileLoader(loadScript)
    protectFinalizers(report)
    Velm = { IsAlive = guard(isAlive) }
end

return runtime
