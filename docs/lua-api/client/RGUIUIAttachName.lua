---@meta
-- Written by the build from the C# source; edit that instead.

---A name plate in the world: its text sits on a target, shows while that is active, and has another transform's scale.
---@class RGUIUIAttachName: RGUICom
---@field target Velm.Transform? (write-only)
---@field parent Velm.Transform? (write-only) The transform whose scale is copied.
RGUIUIAttachName = {}
