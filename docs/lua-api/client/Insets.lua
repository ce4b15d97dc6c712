---@meta
-- Written by the build from the C# source; edit that instead.

---Inner margins in whole units. An object, so that a script's changes reach whoever holds it.
---@class Insets
---@field left integer
---@field right integer
---@field top integer
---@field bottom integer
---@field horizontal integer (read-only)
---@field vertical integer (read-only)
Insets = {}

---Inner margins in whole units. An object, so that a script's changes reach whoever holds it.
---@param left? integer
---@param right? integer
---@param top? integer
---@param bottom? integer
---@return Insets
function Insets.New(left, right, top, bottom) end
