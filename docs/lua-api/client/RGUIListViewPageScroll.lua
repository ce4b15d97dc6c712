---@meta
-- Written by the build from the C# source; edit that instead.

---Pages the virtual scroller on its node.
---@class RGUIListViewPageScroll: RGUIPageScroll
---@field JumpToPageEvent Velm.LuaEvent (read-only) Raised when a jump has arrived.
RGUIListViewPageScroll = {}

---@return integer
function RGUIListViewPageScroll:GetNowPage() end

---@param count integer
function RGUIListViewPageScroll:SetPageCount(count) end

---@param page integer
function RGUIListViewPageScroll:JumpToPage(page) end

---@param page integer
function RGUIListViewPageScroll:JumpToPageImmidate(page) end
