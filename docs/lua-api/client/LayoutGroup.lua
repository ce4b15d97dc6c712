---@meta
-- Written by the build from the C# source; edit that instead.

---The stored settings that all layout groups have.
---@class LayoutGroup: UIBehaviour, RGUILayoutGroup
---@field padding Velm.Vector4
---@field childAlignment Velm.TextAnchor
LayoutGroup = {}
