---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIScrollRect.MovementType: integer
---@field Unrestricted RGUIScrollRect.MovementType
---@field Elastic RGUIScrollRect.MovementType
---@field Clamped RGUIScrollRect.MovementType
RGUIScrollRect.MovementType = {}
