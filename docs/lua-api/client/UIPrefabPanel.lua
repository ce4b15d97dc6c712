---@meta
-- Written by the build from the C# source; edit that instead.

---A name that stored templates use, with the panel they point at. Nothing reads it.
---@class UIPrefabPanel: Velm.Behaviour
---@field panel Velm.GameObject?
UIPrefabPanel = {}
