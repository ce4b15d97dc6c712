-- UpdateBeat, LateUpdateBeat and FixedUpdateBeat: the listener lists that the host raises each frame.

-- The host runs this with the standard library as it was before any script ran, and takes from it all it uses.
local standard = ...
local error, type, xpcall, traceback = standard.error, standard.type, standard.xpcall, standard.debug.traceback

local function newBeat()
    local beat = {}
    local listeners, hasGaps = {}, false

    local function closeGaps()
        local kept = 0
        for i = 1, #listeners do
            local listener = listeners[i]
            listeners[i] = nil
            if listener then
                kept = kept + 1
                listeners[kept] = listener
            end
        end
        hasGaps = false
    end

    -- One added while the beat is being raised is first called by the next.
    function beat:AddListener(listener)
        if type(listener) ~= "function" then
            error("AddListener: bad argument #1 (function expected, got " .. type(listener) .. ")", 2)
        end
        listeners[#listeners + 1] = listener
    end

    function beat:RemoveListener(listener)
        for i = 1, #listeners do
            if listeners[i] == listener then listeners[i], hasGaps = false, true end
        end
    end

    -- A failing listener does not starve those after it: the first error is raised when all have run.
    function beat.raise(delta, unscaledDelta)
        if hasGaps then closeGaps() end
        local firstError
        for i = 1, #listeners do
            local listener = listeners[i]
            if listener then
                local ok, problem = xpcall(listener, traceback, delta, unscaledDelta)
                if not ok then firstError = firstError or problem end
            end
        end
        if firstError then error(firstError, 0) end
    end

    return beat
end

UpdateBeat = newBeat()
LateUpdateBeat = newBeat()
FixedUpdateBeat = newBeat()
