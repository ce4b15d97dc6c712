-- Connection: a game-server client that speaks in message ids and bodies.

local struct = require "struct"

local Connection = {}
Connection.__index = Connection

---Connects to the server that the start-up query named. `handlers` has `opened`, `closed` and a function for each message id.
function Connection.Open(overWebSocket, handlers)
    WebGLSocketNetClient.UseApplicationWebSocket = overWebSocket
    local client = WebGLSocketNetClient.CreateNetClient()
    local self = setmetatable({ client = client }, Connection)

    local function lose()
        if not self.client then return end
        self:Close()
        handlers.closed()
    end

    WebGLSocketNetClient.ListenDisconnect(client, lose)
    WebGLSocketNetClient.ListenMessage(client, function(payload)
        local handler = handlers[struct.unpack("<H", payload)]
        if handler then handler(payload:sub(3)) end
    end)

    local server = Query.server_info
    client:Connect(server.host, overWebSocket and server.websocket_port or server.port, false, function(isConnected)
        if not isConnected then return lose() end
        self.isOpen = true
        client:StartReceive()
        handlers.opened()
    end)
    return self
end

---Does nothing unless the connection is open.
function Connection:Send(id, body)
    if self.isOpen then self.client:SendMsg(struct.pack("<H", id) .. body) end
end

---Closes without calling `closed`.
function Connection:Close()
    local client = self.client
    if not client then return end
    self.client, self.isOpen = nil, false
    client:Disconnect()
    client:Clear()
end

return Connection
