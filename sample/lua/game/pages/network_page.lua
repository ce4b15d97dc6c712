-- Login, echo and chat with the dev server, over TCP or a WebSocket.

local Connection = require "lib/connection"

local LOGIN, ECHO, CHAT = 1, 2, 3
local SHOWN_LINES, BURST = 10, 500
local PHRASES = { "Hello, everyone!", "Who is up for a quest?", "I found a gem.", "See you at sunrise." }

return function(page)
    local connection, overWebSocket
    local lines, phrase, echoesDue, echoStart = {}, 0, 0, 0

    local function note(color, text)
        table.insert(lines, ("<color=%s>%s</color>"):format(color, text))
        if #lines > SHOWN_LINES then table.remove(lines, 1) end
        page:SetText("Transcript", table.concat(lines, "\n"))
    end

    local function showState(text, color)
        page:SetText("State", text)
        page:Get("Lamp", Image).color = color
    end

    local function echo(count)
        echoesDue, echoStart = count, Velm.Time.RealSeconds
        for _ = 1, count do connection:Send(ECHO, tostring(count)) end
    end

    local function chat()
        phrase = phrase % #PHRASES + 1
        connection:Send(CHAT, PHRASES[phrase])
    end

    local handlers = {
        opened = function()
            showState(overWebSocket and "Connected over WebSocket" or "Connected over TCP", Velm.Color(0.36, 0.84, 0.55))
            connection:Send(LOGIN, "Guest " .. Account.userId:sub(-4))
        end,
        closed = function() showState("The server is gone", Velm.Color(0.95, 0.4, 0.4)) end,
        [LOGIN] = function(greeting)
            note("#ffb84c", greeting)
            chat()
            echo(1)
        end,
        [CHAT] = function(line) note("#e2e8f4", line) end,
        [ECHO] = function(count)
            echoesDue = echoesDue - 1
            if echoesDue ~= 0 then return end
            local milliseconds = (Velm.Time.RealSeconds - echoStart) * 1000
            note("#8f9bb8", ("%s came back in %d ms"):format(count == "1" and "An echo" or count .. " echoes", milliseconds))
        end,
    }

    local function connect(webSocket)
        if connection then connection:Close() end
        overWebSocket = webSocket
        showState("Connecting...", Velm.Color(0.56, 0.61, 0.72))
        connection = Connection.Open(webSocket, handlers)
    end

    page:OnClick("Chat", chat)
    page:OnClick("Echo", function() echo(1) end)
    page:OnClick("Burst", function() echo(BURST) end)
    page:OnClick("Tcp", function() connect(false) end)
    page:OnClick("WebSocket", function() connect(true) end)
    page:OnClose(function() connection:Close() end)
    connect(false)
end
