---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIListViewSimpleDelegate, which does the work.
---@class ListViewSimpleDelegate: Velm.Behaviour, RGUIListViewSimpleDelegate
ListViewSimpleDelegate = {}

---@return integer
function ListViewSimpleDelegate:GetNumberOfCells() end

---@param dataIndex integer
---@return number
function ListViewSimpleDelegate:GetCellViewSize(dataIndex) end

---@param dataIndex integer
---@param cellIndex integer
---@return ListViewCell?
function ListViewSimpleDelegate:GetCellView(dataIndex, cellIndex) end
