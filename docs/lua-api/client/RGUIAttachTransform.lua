---@meta
-- Written by the build from the C# source; edit that instead.

---Moves and turns its node with a target as if it were its child, but leaves its scale alone.
---@class RGUIAttachTransform: RGUICom
---@field target Velm.Transform? (write-only)
RGUIAttachTransform = {}
