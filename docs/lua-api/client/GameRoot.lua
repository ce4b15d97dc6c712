---@meta
-- Written by the build from the C# source; edit that instead.

---The one behaviour of the client's one scene, and its only frame driver. It starts, ticks and stops every service, each in a fixed order: see GameRoot.Start.cs, GameRoot.Frame.cs and GameRoot.Restart.cs.
---@class GameRoot: Velm.Behaviour
---@field Instance GameRoot (read-only)
GameRoot = {}

---@return integer
function GameRoot:GetPackageVersion() end

---@return integer
function GameRoot:DebugClientVersion() end

---@return integer
function GameRoot:GetLuaVersoin() end

---@return integer
function GameRoot:GetScriptVersion() end

---@return string
function GameRoot:GetBuildVersoin() end

---@return string
function GameRoot:GetAssetVersion() end

---The CDN base in use.
---@return string
function GameRoot:GetUpdateUrl() end

---The text of the start-up query's answer. A second call gives empty text.
---@return string
function GameRoot:GetQueryContent() end

---Says that the game draws from now on. The script itself destroys "GameRoot/UILayer/LoadingView".
function GameRoot:DestoryLoaderView() end

---Starts fetching the tutorial's scripts and the game's base content in the background.
---@param preDownloadGame boolean
function GameRoot:PreDownloadLuaBundles(preDownloadGame) end

---Downloads the tutorial's scripts now, and the game's base content in the background.
---@param progress (fun(obj: number))?
---@param complete (fun(obj: boolean))?
---@param preDownloadGame boolean
function GameRoot:DownloadLuaBundles(progress, complete, preDownloadGame) end

---Starts fetching all scripts in the background. Neither callback is called.
---@param progress (fun(obj: number))?
---@param complete (fun(obj: boolean))?
function GameRoot:PreDownloadGameLuaBundles(progress, complete) end

---Downloads all scripts now.
---@param progress (fun(obj: number))?
---@param complete (fun(obj: boolean))?
function GameRoot:DownloadGameLuaBundles(progress, complete) end

---@param sceneId integer
---@param bundleName string?
---@param sceneName string?
function GameRoot:PreDownloadGameScene(sceneId, bundleName, sceneName) end

---Calls back once, when the game's base content has been fetched.
---@param callback (fun())?
function GameRoot:RegisterGameBaseLzmaLoadSuccCallback(callback) end

---@param name string
function GameRoot:SetSmallGameLzmaName(name) end

---The frame-rate sampler on the root's object, added at the first call.
---@return FPSSampler
function GameRoot:GetFPSSampler() end

---When on, objects that scripts have dropped are let go once a frame instead of at once.
---@param isEnabled boolean
function GameRoot:SetLuaDelayGCEnable(isEnabled) end

---@param userId string
function GameRoot:SetCrashUserID(userId) end

---@param path string
---@return boolean
function GameRoot:IsLuaFileExist(path) end

---@return boolean
function GameRoot:RequieNeedUseFullPath() end

function GameRoot:OnStartRequireExtendedList() end

function GameRoot:OnExtendedListCreateSucc() end

---@param key string?
---@param text string?
function GameRoot:AddLuaWarning(key, text) end

function GameRoot:GameRealExit() end

function GameRoot:PruneLuaBundles() end

function GameRoot:StartPreloadLoginCg() end

function GameRoot:StopPreloadLoginCg() end

function GameRoot:OnLogin() end

---Takes the client back to an empty scene and starts it again, without ending the process.
function GameRoot:Restart() end

---@return string
function GameRoot:GetDebugTrackback() end
