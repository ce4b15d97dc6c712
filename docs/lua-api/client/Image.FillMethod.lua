---@meta
-- Written by the build from the C# source; edit that instead.

---How a filled image grows with its fill amount.
---@class Image.FillMethod: integer
---@field Horizontal Image.FillMethod
---@field Vertical Image.FillMethod
---@field Radial90 Image.FillMethod
---@field Radial180 Image.FillMethod
---@field Radial360 Image.FillMethod
Image.FillMethod = {}
