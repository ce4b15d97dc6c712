---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUILoopScrollView, which does the work.
---@class LoopScrollView: Velm.Behaviour, RGUILoopScrollView
LoopScrollView = {}

---@param eventData PointerEventData
function LoopScrollView:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function LoopScrollView:OnEndDrag(eventData) end
