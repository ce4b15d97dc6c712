---@meta
-- Written by the build from the C# source; edit that instead.

---A label. Equal labels share one generator, one list of vertices and one mesh.
---@class RGUIText: RGUIGraphic
---@field text string?
---@field alignment Velm.TextAnchor
---@field fontSize integer
---@field lineSpacing number
---@field font Velm.Font? Scripts may set the font but always read nil.
---@field preferredHeight number (read-only)
RGUIText = {}
