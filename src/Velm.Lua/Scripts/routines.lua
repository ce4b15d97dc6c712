-- Routine: coroutines that wait for time, frames or a condition, resumed by the update beat.

-- The host runs this with the standard library as it was before any script ran, and takes from it all it uses.
local standard = ...
local error, setmetatable, tostring = standard.error, standard.setmetatable, standard.tostring
local create, resume, running, yield =
    standard.coroutine.create, standard.coroutine.resume, standard.coroutine.running, standard.coroutine.yield
local traceback = standard.debug.traceback

local beat = standard.rawget(standard.globals, "UpdateBeat")
local addListener, removeListener = beat.AddListener, beat.RemoveListener
local waits = {} -- waiting coroutine -> its listener on the beat
local stopped = setmetatable({}, { __mode = "k" })

Routine = {}

local function proceed(routine, ...)
    local ok, problem = resume(routine, ...)
    if not ok then error(traceback(routine, tostring(problem)), 0) end
end

local function endWait(routine)
    removeListener(beat, waits[routine])
    waits[routine] = nil
end

local function waitFor(isOver)
    local routine = running()
    if not routine then error("only a routine can wait; start one with Routine.Start", 2) end
    if not stopped[routine] then
        waits[routine] = function(delta, unscaledDelta)
            if isOver(delta, unscaledDelta) then
                endWait(routine)
                proceed(routine)
            end
        end
        addListener(beat, waits[routine])
    end
    yield()
end

function Routine.Start(body, ...)
    local routine = create(body)
    proceed(routine, ...)
    return routine
end

function Routine.Stop(routine)
    stopped[routine] = true
    if waits[routine] then endWait(routine) end
end

function Routine.Wait(seconds, unscaled)
    local left = seconds + 0
    return waitFor(function(delta, unscaledDelta)
        left = left - (unscaled and unscaledDelta or delta)
        return left <= 0
    end)
end

function Routine.WaitFrames(count)
    local left = (count or 1) + 0
    return waitFor(function()
        left = left - 1
        return left <= 0
    end)
end

function Routine.WaitUntil(condition)
    if not condition() then return waitFor(condition) end
end
