---@meta
-- Written by the build from the C# source; edit that instead.

---Moves the corners of the graphic, or of its text, and everything between them in proportion.
---@class UISkew: VertexEffect
---@field UpperLeftOffset Velm.Vector2
---@field UpperRightOffset Velm.Vector2
---@field LowerLeftOffset Velm.Vector2
---@field LowerRightOffset Velm.Vector2
UISkew = {}
