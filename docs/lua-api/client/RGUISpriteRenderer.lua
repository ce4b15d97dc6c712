---@meta
-- Written by the build from the C# source; edit that instead.

---Configures the engine sprite renderer of a node. The sprite is not part of the record.
---@class RGUISpriteRenderer: RGUIRenderer
RGUISpriteRenderer = {}

function RGUISpriteRenderer:NoneReadInPool() end

---@param index integer
function RGUISpriteRenderer:ReadInPool(index) end

function RGUISpriteRenderer:Release() end
