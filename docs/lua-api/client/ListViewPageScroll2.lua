---@meta
-- Written by the build from the C# source; edit that instead.

---Pages a list view: a long or quick swipe turns one page, a short slow one stays; page toggles show the page and choose it.
---@class ListViewPageScroll2: UIBehaviour
---@field pageToggles Toggle[] One toggle for each page.
---@field pageCellNumber integer
---@field touchDelta number In pixels: a swipe longer than this turns the page.
---@field touchSpeed number In pixels a second: a swipe faster than this turns the page.
---@field withoutToggle boolean Page jumps leave the toggles as they are.
---@field JumpToPageEvent Velm.LuaEvent (read-only)
ListViewPageScroll2 = {}

---@return integer
function ListViewPageScroll2:GetNowPage() end

---@param count integer
function ListViewPageScroll2:SetPageCellNumBer(count) end

---@param count integer
function ListViewPageScroll2:SetPageCount(count) end

---The page that the scroll position lies in.
---@return integer
function ListViewPageScroll2:GetCurrentPage() end

---@param eventData PointerEventData
function ListViewPageScroll2:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function ListViewPageScroll2:OnEndDrag(eventData) end

---Glides to a page.
---@param page integer
function ListViewPageScroll2:JumpToPage(page) end

---Jumps to a page at once, and switches its toggle on.
---@param page integer
function ListViewPageScroll2:JumpToPageImmidate(page) end

---@param page integer
function ListViewPageScroll2:JumpToPageImmidateWithoutToggle(page) end
