---@meta
-- Written by the build from the C# source; edit that instead.

---Profiling calls that scripts may make; they have no effect here.
---@class WebGLProfileServer
WebGLProfileServer = {}

function WebGLProfileServer.StartCollectFps() end

function WebGLProfileServer.StopCollectFps() end

function WebGLProfileServer.StartCollectMem() end

function WebGLProfileServer.StopCollectMem() end

function WebGLProfileServer.StartCpuProfile() end

function WebGLProfileServer.StopCpuProfile() end
