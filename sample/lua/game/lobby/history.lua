-- What has been said in the court. It goes on listening while the chat panel is closed.

local Server = require "lib/server"
local T = require "lib/texts"

local History = { LENGTH = 40 }
local lines, listeners = {}, {}

local function add(speaker, words)
    -- Players may write emoji, but no tags.
    local line = { speaker = speaker:gsub("<", "‹"), words = words:gsub("<", "‹") }
    table.insert(lines, line)
    if #lines > History.LENGTH then table.remove(lines, 1) end
    for listener in pairs(listeners) do listener(line) end
end

---Calls `listener` with each line so far, and with each new one until the view closes.
function History.Follow(view, listener)
    for _, line in ipairs(lines) do listener(line) end
    listeners[listener] = true
    view:OnClose(function() listeners[listener] = nil end)
end

-- The court's own people greet every newcomer; then come the last lines that the server kept.
add(T("Mei"), T("Welcome to the court! [laugh]"))
add(T("Oren"), T("I found a Sunforged Key under the orange tree [star][star] Who knows which door it opens?"))
add(T("Mei"), T("Come and see the lanterns! [lantern]"))
Server.Listen(add)

return History
