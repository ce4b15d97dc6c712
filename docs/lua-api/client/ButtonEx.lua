---@meta
-- Written by the build from the C# source; edit that instead.

---A button that tells when it looks normal, highlighted, pressed or disabled.
---@class ButtonEx: Button
---@field ToNormalEvent Velm.LuaEvent (read-only)
---@field ToHighlightedEvent Velm.LuaEvent (read-only)
---@field ToPressedEvent Velm.LuaEvent (read-only)
---@field ToDisabledEvent Velm.LuaEvent (read-only)
ButtonEx = {}
