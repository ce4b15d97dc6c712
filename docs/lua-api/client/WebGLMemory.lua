---@meta
-- Written by the build from the C# source; edit that instead.

---The memory policy that every pool consults. Once a second it measures, and from that says whether unused objects should go and how early. It unloads nothing itself, short of a crash.
---@class WebGLMemory
WebGLMemory = {}

---Sets the megabytes at which each of the four states begins.
---@param mem0 integer
---@param mem1 integer
---@param mem2 integer
---@param mem3 integer
function WebGLMemory.SetMemoryThreshold(mem0, mem1, mem2, mem3) end
