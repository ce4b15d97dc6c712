---@meta
-- Written by the build from the C# source; edit that instead.

---A list on the scroll rect of its object that holds only the cells in view. Its owner tells it how many cells there are, hands it the object of a cell when asked, and takes each one back when it leaves the view; where cells go is the layout's. A reload takes effect at the next frame.
---@class ListView: UIBehaviour, RGUIListView
---@field GetCellDel (fun(index: integer): Velm.GameObject?)?
---@field CellCountDel (fun(): integer)?
---@field GetCellSizeDel (fun(index: integer): Velm.Vector2)?
---@field RecycleCellDel (fun(index: integer, cell: Velm.GameObject))?
---@field CellCount integer The count of the last size refresh.
---@field ActiveCellsStartIndex integer (read-only)
---@field ActiveCellsEndIndex integer (read-only) Past the last cell shown.
---@field IsJumping boolean (read-only)
---@field ScrollRect ScrollRect (read-only)
---@field ScrollContent Velm.RectTransform? (read-only)
---@field ScrollView Velm.RectTransform (read-only)
---@field ActiveCells Velm.GameObject[] (read-only) The objects of the cells shown, in the order of their indices.
ListView = {}

---Measures the content and fetches every shown cell anew at the next frame; then calls back once.
---@param callback? (fun())
function ListView:Reload(callback) end

---Scrolls a cell to the start, at once or at a speed in normalised positions a second.
---@param index integer
---@param offset? number
---@param speed? number
function ListView:JumpToIndex(index, offset, speed) end

---@param eventData PointerEventData
function ListView:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function ListView:OnEndDrag(eventData) end
