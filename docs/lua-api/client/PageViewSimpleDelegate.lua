---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIPageViewSimpleDelegate, which does the work.
---@class PageViewSimpleDelegate: Velm.Behaviour, RGUIPageViewSimpleDelegate
PageViewSimpleDelegate = {}

---@param eventData PointerEventData
function PageViewSimpleDelegate:OnEndDrag(eventData) end
