---@meta
-- Written by the build from the C# source; edit that instead.

---Small switches and queries for scripts, and the script functions that other services reach through slots.
---@class LuaHostCall
---@field updateLoopInNormalPriority integer
LuaHostCall = {}

function LuaHostCall.OnGameStop() end

---@param sceneId integer
---@return string?
function LuaHostCall.C2LuaGetSceneName(sceneId) end

---@param functionId integer
---@param parameter integer
---@param target Velm.EngineObject?
function LuaHostCall.C2LuaInvokeFun_Param_Int_Object(functionId, parameter, target) end

---@param functionId integer
---@param parameter integer
---@param target Velm.GameObject?
function LuaHostCall.C2LuaInvokeFun_Param_Int_Go(functionId, parameter, target) end

---@param passes integer
function LuaHostCall.SetLoadUpdateLoopInHighPriority(passes) end

---@param passes integer
function LuaHostCall.SetLoadUpdateLoopInNormalPriority(passes) end

---@param isUse boolean
function LuaHostCall.SetIsUseLuaLogLimit(isUse) end

---@return integer
function LuaHostCall.GetFrameCount() end

---@param memoryThreshold integer
---@param interval integer
function LuaHostCall.SetJsGcThreshold(memoryThreshold, interval) end

---@param target Velm.GameObject
---@param nameId integer
function LuaHostCall.SetGoName(target, nameId) end

---An object with a rect transform and no parent.
---@param name string
---@return Velm.GameObject
function LuaHostCall.CreateRectTransformGo(name) end

---@param text RGUIText
---@param strId integer
function LuaHostCall.SetTextStr(text, strId) end

---@param text Text
---@param strId integer
function LuaHostCall.SetTextStr(text, strId) end

---@param target Velm.GameObject
---@param isOff boolean
function LuaHostCall.SetIsOffLoigcInLogicRoot(target, isOff) end

---@param target Velm.GameObject
---@param isMarked boolean
function LuaHostCall.MarkLogicRootTransform(target, isMarked) end

---@param isOpen boolean
function LuaHostCall.SetIsOpenDebug(isOpen) end

---@param budget integer
function LuaHostCall.SettMaxAsyncBudget(budget) end

---Writes a text in the window's top left corner.
---@param info string
function LuaHostCall.ShowWindowsDebugInfo(info) end

---@param isUse boolean
function LuaHostCall.SetIsUseSharedPropertyBlock(isUse) end

---Shows or hides a category of renderers: 1 the scene, 2 actors, 3 effects, 0 all three.
---@param type integer
---@param visible boolean
function LuaHostCall.SetRendererVisibleInPowerTesting(type, visible) end

---@param value boolean
function LuaHostCall.SetIsForceAllToonEdge(value) end

---Chooses which of the two sets of background lists is used.
---@param settingId integer
function LuaHostCall.SetSetalDownloadSettingId(settingId) end

---Switches the statistics overlay on or off.
---@param isShow boolean
function LuaHostCall.ShowFps(isShow) end

---Switches the overlay to the managed-heap figure alone, or off.
---@param isShow boolean
function LuaHostCall.ShowHeap(isShow) end

---@return boolean
function LuaHostCall.IsStealLoadCollecting() end

---@param precision string?
function LuaHostCall.OpenShaderPrecisionOptimize(precision) end

function LuaHostCall.OpenShaderCompileOptimize() end

---@param isOpen boolean
function LuaHostCall.SetIsOpenDebugWeiXin(isOpen) end
