-- The Lua half of the binding layer. Host functions never raise: they return true and their results, or false and a
-- message. Everything a script can call is wrapped here so that the message is raised from Lua, at the script's line.

local error, rawget, rawset, setmetatable, tostring, type = error, rawget, rawset, setmetatable, tostring, type

local runtime = {}
local findClass, findMember, handleToString, finalizeHandle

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

-- Returns the __index and __newindex of one class. The host is asked for each name once, on its first use.
local function accessors(classId, className)
    local methods, getters, setters, asked = {}, {}, {}, {}

    local function learn(key)
        if key == nil or asked[key] then return false end
        local method, getter, setter, isCommand = finish(findMember(classId, key))
        methods[key] = method and (isCommand and guardCommand or guard)(method)
        getters[key], setters[key], asked[key] = getter, setter, true
        return true
    end

    local function index(self, key)
        local method = methods[key]
        if method then return method end
        local getter = getters[key]
        if getter then return finish(getter(self)) end
        if learn(key) then return index(self, key) end
        if setters[key] then error(className .. "." .. key .. " cannot be read", 2) end
        return nil
    end

    local function newindex(self, key, value)
        local setter = setters[key]
        if setter then return finish(setter(self, value)) end
        if learn(key) then return newindex(self, key, value) end
        local problem = (getters[key] or methods[key]) and " is read-only" or " does not exist"
        error(className .. "." .. tostring(key) .. problem, 2)
    end

    return index, newindex
end

function runtime.metatable(classId, className)
    local index, newindex = accessors(classId, className)
    return {
        __index = index,
        __newindex = newindex,
        __tostring = handleToString,
        __gc = finalizeHandle,
        __metatable = className,
    }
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
    for name in path:gmatch("[^.]+") do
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

-- Scripts come from the host's file loader, and from nowhere else.
local function useFileLoader(loadScript)
    function loadfile(fileName)
        local ok, result = loadScript(fileName)
        if ok and result then return result end
        return nil, result or ("cannot open " .. fileName .. ": no such script")
    end

    function dofile(fileName)
        return assert(loadfile(fileName))()
    end

    local function searcher(name)
        local ok, result = loadScript(name)
        if not ok then error(result, 0) end
        return result or ("\n\tno script '" .. name .. "'")
    end
    package.loaders = { package.loaders[1], searcher }
end

-- The machine raises a finalizer's error in whatever code was allocating, which may be the host's, and that would end the
-- process. So every way to set a finalizer puts it under protection.
local function protectFinalizers(report)
    local pcall, getMeta, setMeta, getEnv, setEnv = pcall, debug.getmetatable, debug.setmetatable, debug.getfenv, debug.setfenv
    local rawNewProxy, protected = newproxy, setmetatable({}, { __mode = "k" })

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

    local ffi = require("ffi")
    local rawGc, rawMetatype = ffi.gc, ffi.metatype

    function ffi.gc(cdata, finalizer) return rawGc(cdata, protect(finalizer)) end

    function ffi.metatype(ctype, meta)
        protectIn(meta)
        return rawMetatype(ctype, meta)
    end
end

function runtime.connect(loadScript, report, isAlive, toString, class, member, finalize)
    findClass, findMember, handleToString, finalizeHandle = class, member, guard(toString), finalize
    useFileLoader(loadScript)
    protectFinalizers(report)
    Velm = { IsAlive = guard(isAlive) }
end

return runtime
