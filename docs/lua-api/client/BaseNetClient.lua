---@meta
-- Written by the build from the C# source; edit that instead.

---One connection to the game server, as scripts see it. Every callback comes on the main thread. A client serves one connection: after its end, Clear it and take another from WebGLSocketNetClient.
---@class BaseNetClient
---@field totalTransportSize integer Payload bytes that WebSocket clients have sent and received.
---@field ReceiveEvent Velm.LuaEvent (read-only)
---@field DisconnectEvent Velm.LuaEvent (read-only)
BaseNetClient = {}

---Starts connecting. The callback hears whether that succeeded.
---@param host string
---@param port integer
---@param isWss boolean
---@param connectDelegate (fun(isCompleted: boolean))?
function BaseNetClient:Connect(host, port, isWss, connectDelegate) end

---Closes the connection behind the messages sent so far.
function BaseNetClient:Disconnect() end

---Ends the client for good: removes its handlers and closes what is still open.
function BaseNetClient:Clear() end

---Call once when connected. A WebSocket client receives without it.
function BaseNetClient:StartReceive() end

---Sends a payload: a little-endian uint16 message id, then the body.
---@param data string
function BaseNetClient:SendMsg(data) end

---With false, every frame delivers all that has arrived.
---@param value boolean
function BaseNetClient.SetUseProcessBudgetLimit(value) end

---Holds or resumes delivery. Messages wait meanwhile.
---@param isStop boolean
function BaseNetClient:SetStopProcess(isStop) end

---Ends a frame's delivery at this many messages of one id, two at the least. The first setting holds.
---@param msgId integer
---@param maxCount integer
function BaseNetClient:SetReadMsgMaxCount(msgId, maxCount) end
