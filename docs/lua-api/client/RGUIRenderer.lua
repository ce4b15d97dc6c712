---@meta
-- Written by the build from the C# source; edit that instead.

---The base of every wrapper of an engine renderer. Materials are reached through the material manager, and hiding goes by reason, so that several parties can work on one renderer without undoing one another.
---@class RGUIRenderer: RGUICom
---@field sortingOrder integer
---@field bounds Velm.Bounds
---@field material Velm.Material? The engine renderer's own copy of its material.
---@field enabled boolean The engine renderer's switch, not the wrapper's.
RGUIRenderer = {}
