---@meta
-- Written by the build from the C# source; edit that instead.

---Stretches its object along the axis in which the screen is longer than the design.
---@class ScreenSizeAdaptor: UIBehaviour
---@field baseScreenWidth integer
---@field baseScreenHeight integer
ScreenSizeAdaptor = {}
