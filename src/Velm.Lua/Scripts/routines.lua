-- Routine: coroutines that wait for time, frames or a condition, resumed by the update beat.

local beat = UpdateBeat
local waits = {} -- waiting coroutine -> its listener on the beat
local stopped = setmetatable({}, { __mode = "k" })

Routine = {}

local function resume(routine, ...)
    local ok, problem = coroutine.resume(routine, ...)
    if not ok then error(debug.traceback(routine, tostring(problem)), 0) end
end

local function endWait(routine)
    beat:RemoveListener(waits[routine])
    waits[routine] = nil
end

local function waitFor(isOver)
    local routine = coroutine.running()
    if not routine then error("only a routine can wait; start one with Routine.Start", 2) end
    if not stopped[routine] then
        waits[routine] = function(delta, unscaledDelta)
            if isOver(delta, unscaledDelta) then
                endWait(routine)
                resume(routine)
            end
        end
        beat:AddListener(waits[routine])
    end
    coroutine.yield()
end

function Routine.Start(body, ...)
    local routine = coroutine.create(body)
    resume(routine, ...)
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
