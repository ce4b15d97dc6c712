---@meta
-- Written by the build from the C# source; edit that instead.

---Outlines a text with four diagonal copies.
---@class RGUIOutline: RGUICopyEffect
RGUIOutline = {}
