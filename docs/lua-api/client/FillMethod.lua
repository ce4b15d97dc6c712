---@meta
-- Written by the build from the C# source; edit that instead.

---How a filled image grows with its fill amount.
---@class FillMethod: integer
---@field Horizontal FillMethod
---@field Vertical FillMethod
---@field Radial90 FillMethod
---@field Radial180 FillMethod
---@field Radial360 FillMethod
FillMethod = {}
