---@meta
-- Written by the build from the C# source; edit that instead.

---An endless list made of a fixed ring of cells. As it scrolls, the cell at one end moves to the other, the ring shifts back so that nothing seems to jump, and a script is told which index the moved cell now shows.
---@class RGUILoopScrollView: RGUICom
RGUILoopScrollView = {}

---Sets the one callback that shows an index in a cell.
---@param action (fun(arg1: Velm.GameObject, arg2: integer))?
function RGUILoopScrollView:AddFlushListener(action) end

function RGUILoopScrollView:FlushAllChild() end

---Tweens the view by a number of cells, in the direction in which the normalised position grows.
---@param stepCount integer
---@param duration number
---@param callback? (fun())
function RGUILoopScrollView:Move(stepCount, duration, callback) end

---@return number
function RGUILoopScrollView:GetChildSize() end

---@return number
function RGUILoopScrollView:GetViewSize() end

---The length of one cell in normalised units.
---@return number
function RGUILoopScrollView:GetSingleChildNormalizePos() end

---The normalised position of the nearest whole cell.
---@return number
function RGUILoopScrollView:GetNearestPagePos() end
