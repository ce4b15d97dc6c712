---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.TextMesh: Velm.Behaviour
---@field Text string
---@field Font Velm.Font?
---@field FontSize integer
---@field FontStyle Velm.FontStyle
---@field CharacterSize number
---@field OffsetZ number
---@field LineSpacing number
---@field TabSize number
---@field Anchor Velm.TextAnchor
---@field Alignment Velm.TextAlignment
---@field RichText boolean
---@field Color Velm.Color
Velm.TextMesh = {}
