---@meta
-- Written by the build from the C# source; edit that instead.

---Hides its override canvas while no main camera renders, through the canvas group on it.
---@class MainCameraCullUI: Velm.Behaviour
MainCameraCullUI = {}

---Hides the canvas whether or not a main camera renders.
---@param value boolean
function MainCameraCullUI:SetAllForceRenderingOff(value) end
