---@meta
-- Written by the build from the C# source; edit that instead.

---Where scripts say how far the player has come. Each event is passed on to the services that tune themselves by it.
---@class WebGLGameEngineEvent
---@field roleLevel integer
---@field roleProf integer
---@field roleSex integer
---@field isInFullScreenView boolean
---@field loginStepAction WebGLGameEngineEvent.LoginStepAction
WebGLGameEngineEvent = {}

---Reports a login step by its name. Any other text is only logged.
---@param action string
function WebGLGameEngineEvent.OnExcute(action) end

function WebGLGameEngineEvent.OnEnterGameScene() end

---@param level integer
---@param prof integer
---@param sex integer
function WebGLGameEngineEvent.OnSetNowRole(level, prof, sex) end

---@param level integer
---@param prof integer
---@param sex integer
function WebGLGameEngineEvent.OnReqRoleLogin(level, prof, sex) end

---@param level integer
function WebGLGameEngineEvent.OnRoleInfoAck(level) end

---@param level integer
function WebGLGameEngineEvent.OnRoleLevelUp(level) end

---Nothing listens to this; scripts report it all the same.
function WebGLGameEngineEvent.OnRequireGameLuaBegin() end

---Nothing listens to this; scripts report it all the same.
function WebGLGameEngineEvent.OnRequireGameLuaEnd() end

---Behind a loading screen nobody sees a long frame, so the per-frame budgets are lifted.
function WebGLGameEngineEvent.OnOpenLoadingSceneView() end

function WebGLGameEngineEvent.OnCloseLoadingSceneView() end

---@param isInView boolean
function WebGLGameEngineEvent.SetIsInFullScreenView(isInView) end

---@param eventName string
function WebGLGameEngineEvent.OnOtherEvent(eventName) end

---@param text string
function WebGLGameEngineEvent.LogStep(text) end

function WebGLGameEngineEvent.OnGameStop() end
