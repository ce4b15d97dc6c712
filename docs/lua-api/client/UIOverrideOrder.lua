---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIOverrideOrder, which does the work.
---@class UIOverrideOrder: Velm.Behaviour
UIOverrideOrder = {}

function UIOverrideOrder:RecalculateClipping() end

---@param clipRect Velm.Rect
---@param validRect boolean
function UIOverrideOrder:Cull(clipRect, validRect) end

---@param clipRect Velm.Rect
---@param validRect boolean
function UIOverrideOrder:SetClipRect(clipRect, validRect) end
