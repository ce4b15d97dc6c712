---@meta
-- Written by the build from the C# source; edit that instead.

---Voice messages: recording and uploading one, and playing one by its file id. All operations share one error handler, so an error reaches the callback that was given last.
---@class AudioGVoice
AudioGVoice = {}

---@param appID string
---@param appKey string
---@param openID string
---@param serverInfo string
---@param language integer
---@param complete (fun(arg1: boolean, arg2: string, arg3: string))?
function AudioGVoice.InitFeesVoice(appID, appKey, openID, serverInfo, language, complete) end

function AudioGVoice.StartRecorder() end

---Answers whether recording started.
---@return boolean
function AudioGVoice.StartRecorder2() end

---@param complete (fun(arg1: boolean, arg2: string, arg3: string))?
function AudioGVoice.StopRecorder(complete) end

---@param fileID string
---@param complete (fun(arg1: boolean, arg2: string, arg3: string))?
function AudioGVoice.StartPlay(fileID, complete) end

function AudioGVoice.StopPlay() end
