-- The session with the game server: logging in, the player's progress, chat, and coming back after a lost connection.

local cjson = require "cjson.safe"
local Connection = require "lib/connection"
local T = require "lib/texts"
local View = require "lib/view"

local LOGIN, CHAT, PROGRESS, HISTORY = 1, 3, 4, 5
local RETRY_SECONDS = 3

---`progress` is what the server kept for the player; `onChat` is the listener that `Listen` set.
local Server = { progress = {} }
local connection
local unheard = {}

local function tell(speaker, words)
    if not speaker then return end
    if Server.onChat then Server.onChat(speaker, words) else table.insert(unheard, { speaker, words }) end
end

---`listener` gets the speaker and the words of every line, first of those that came before it listened.
function Server.Listen(listener)
    Server.onChat = listener
    for _, line in ipairs(unheard) do listener(line[1], line[2]) end
    unheard = {}
end

local function logIn(name, isReturning)
    return View.Await(function(done)
        local isIn = false
        connection = Connection.Open(false, {
            opened = function() connection:Send(LOGIN, name) end,
            closed = function()
                if isIn then Routine.Start(function()
                    tell(T("Gatekeeper"), T("The connection is lost. Trying again..."))
                    repeat Routine.Wait(RETRY_SECONDS) until logIn(name, true)
                    tell(T("Gatekeeper"), T("You are back."))
                end) else done(false) end
            end,
            -- The server keeps the chat's last lines, which a newcomer hears first; one who returns has heard them.
            [LOGIN] = function()
                if not isReturning then connection:Send(HISTORY, "") end
                connection:Send(PROGRESS, "")
            end,
            [HISTORY] = function(lines)
                for _, line in ipairs(cjson.decode(lines) or {}) do tell(line:match("^(.-): (.*)$")) end
            end,
            [PROGRESS] = function(progress)
                Server.progress, isIn = cjson.decode(progress) or {}, true
                done(true)
            end,
            [CHAT] = function(line) tell(line:match("^(.-): (.*)$")) end,
        })
    end)
end

---Inside a routine: whether the server let the player in. Its answer fills `Server.progress`.
function Server.LogIn(name)
    return logIn(name, false)
end

---Asks the server to keep the player's progress, a table of plain values, for their next login.
function Server.Keep(progress)
    if connection and connection.isOpen then connection:Send(PROGRESS, cjson.encode(progress)) end
end

---Whether the words went out. They come back to the listener, as everybody's do.
function Server.Say(words)
    if not (connection and connection.isOpen) then return false end
    connection:Send(CHAT, words)
    return true
end

return Server
