---@meta
-- Written by the build from the C# source; edit that instead.

---@class WebGLGameEngineEvent.LoginStepAction: integer
---@field None WebGLGameEngineEvent.LoginStepAction
---@field LoginStep_OpenLoginView WebGLGameEngineEvent.LoginStepAction
---@field LoginStep_StartGame WebGLGameEngineEvent.LoginStepAction
---@field LoginStep_CloseLoginView WebGLGameEngineEvent.LoginStepAction
---@field LoginStep_EnterGameScene WebGLGameEngineEvent.LoginStepAction
WebGLGameEngineEvent.LoginStepAction = {}
