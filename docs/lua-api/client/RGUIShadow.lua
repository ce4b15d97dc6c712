---@meta
-- Written by the build from the C# source; edit that instead.

---Gives a text a drop shadow.
---@class RGUIShadow: RGUICopyEffect
RGUIShadow = {}
