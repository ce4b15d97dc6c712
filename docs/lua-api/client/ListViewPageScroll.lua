---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIListViewPageScroll, which does the work.
---@class ListViewPageScroll: Velm.Behaviour, RGUIListViewPageScroll
ListViewPageScroll = {}

---@param eventData PointerEventData
function ListViewPageScroll:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function ListViewPageScroll:OnEndDrag(eventData) end
