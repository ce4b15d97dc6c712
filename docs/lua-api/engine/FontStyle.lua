---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.FontStyle: integer
---@field Normal Velm.FontStyle
---@field Bold Velm.FontStyle
---@field Italic Velm.FontStyle
---@field BoldAndItalic Velm.FontStyle
Velm.FontStyle = {}
