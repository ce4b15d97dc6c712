---@meta
-- Written by the build from the C# source; edit that instead.

---How a filled image grows with its fill amount.
---@class RGUIImage.FillMethod: integer
---@field Horizontal RGUIImage.FillMethod
---@field Vertical RGUIImage.FillMethod
---@field Radial90 RGUIImage.FillMethod
---@field Radial180 RGUIImage.FillMethod
---@field Radial360 RGUIImage.FillMethod
RGUIImage.FillMethod = {}
