-- The session with the game server: logging in, chat, and coming back after a lost connection.

local Connection = require "lib/connection"
local T = require "lib/texts"
local View = require "lib/view"

local LOGIN, CHAT = 1, 3
local RETRY_SECONDS = 3

---`onChat`, if set, gets the speaker and the words of every line.
local Server = {}
local connection

local function tell(speaker, words)
    if Server.onChat and speaker then Server.onChat(speaker, words) end
end

local function comeBack(name)
    tell(T("Gatekeeper"), T("The connection is lost. Trying again..."))
    repeat Routine.Wait(RETRY_SECONDS) until Server.LogIn(name)
    tell(T("Gatekeeper"), T("You are back."))
end

---Inside a routine: whether the server let the player in.
function Server.LogIn(name)
    return View.Await(function(done)
        local isIn = false
        connection = Connection.Open(false, {
            opened = function() connection:Send(LOGIN, name) end,
            closed = function()
                if isIn then Routine.Start(comeBack, name) else done(false) end
            end,
            [LOGIN] = function()
                isIn = true
                done(true)
            end,
            [CHAT] = function(line) tell(line:match("^(.-): (.*)$")) end,
        })
    end)
end

---Whether the words went out. They come back through `onChat`, as everybody's do.
function Server.Say(words)
    if not (connection and connection.isOpen) then return false end
    connection:Send(CHAT, words)
    return true
end

return Server
