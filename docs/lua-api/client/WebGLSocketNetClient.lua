---@meta
-- Written by the build from the C# source; edit that instead.

---Makes game-server clients for the scripts, and subscribes them.
---@class WebGLSocketNetClient
---@field UseApplicationWebSocket boolean Whether new clients speak WebSocket rather than TCP.
WebGLSocketNetClient = {}

---@return boolean
function WebGLSocketNetClient.IsUseWebSocket() end

---@return BaseNetClient
function WebGLSocketNetClient.CreateNetClient() end

---Adds a handler that gets each payload and its length. Returns the handle for UnlistenMessage.
---@param client BaseNetClient
---@param receiveDelegate fun(bytes: string, length: integer)
---@return fun(message: string, length: integer)
function WebGLSocketNetClient.ListenMessage(client, receiveDelegate) end

---@param client BaseNetClient
---@param handle (fun(message: string, length: integer))?
function WebGLSocketNetClient.UnlistenMessage(client, handle) end

---@param client BaseNetClient
---@param handler fun()
---@return fun()
function WebGLSocketNetClient.ListenDisconnect(client, handler) end

---@param client BaseNetClient
---@param handle (fun())?
function WebGLSocketNetClient.UnlistenDisconnect(client, handle) end
