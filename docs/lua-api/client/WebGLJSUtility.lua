---@meta
-- Written by the build from the C# source; edit that instead.

---The runtime functions of the host page; see IHostPage.
---@class WebGLJSUtility
WebGLJSUtility = {}

---@return number
function WebGLJSUtility.WebJS_GetDevicePixelRatio() end

---@param ratio number
function WebGLJSUtility.WebJS_SetDevicePixelRatio(ratio) end

---@return string
function WebGLJSUtility.GetPlatformName() end

---@return integer
function WebGLJSUtility.WebJS_GetPlatformNameId() end

function WebGLJSUtility.WebJS_OpenConsole() end

function WebGLJSUtility.WebJS_OpenProfileGLRenderInfo() end

function WebGLJSUtility.WebJS_StopProfileGLRenderInfo() end

function WebGLJSUtility.WebJS_StartAutoTriggerGC() end

---@param kind integer
function WebGLJSUtility.WebJS_GC(kind) end

function WebGLJSUtility.WebJS_StartProfileFrameDebug() end

function WebGLJSUtility.WebJS_StopProfileFrameDebug() end

---@param tag integer
function WebGLJSUtility.WebJS_AddProfileFrameTag(tag) end

function WebGLJSUtility.WebJS_OpenShaderCompileOptimize() end
