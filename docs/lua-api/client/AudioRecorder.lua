---@meta
-- Written by the build from the C# source; edit that instead.

---The SDK layer's plain recorder. The callback given last gets a status, an error number and a message.
---@class AudioRecorder
AudioRecorder = {}

---@param complete (fun(arg1: boolean, arg2: integer, arg3: string))?
---@return boolean
function AudioRecorder.Start(complete) end

---@return string
function AudioRecorder.Stop() end

---@param complete (fun(arg1: boolean, arg2: integer, arg3: string))?
---@return boolean
function AudioRecorder.StartRecorder(complete) end

function AudioRecorder.StopRecorder() end
