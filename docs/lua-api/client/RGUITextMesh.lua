---@meta
-- Written by the build from the C# source; edit that instead.

---Wraps the engine's text in the world, and fetches its font by name.
---@class RGUITextMesh: RGUICom
---@field text string? (write-only)
RGUITextMesh = {}
