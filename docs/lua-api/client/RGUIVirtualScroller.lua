---@meta
-- Written by the build from the C# source; edit that instead.

---Turns a scroll rect into a list of any length in which only the cells in view exist. They stand in a layout group between two empty padders, which take the room of the rest.
---@class RGUIVirtualScroller: RGUICom
---@field cellViewVisibilityChanged (fun(obj: RGUIVirtualScrollerCellView))?
---@field cellViewWillRecycle (fun(obj: RGUIVirtualScrollerCellView))?
---@field scrollerScrolled (fun(arg1: RGUIVirtualScroller, arg2: Velm.Vector2, arg3: number))? Gets the normalised position and the scroll position.
---@field scrollerSnapped (fun(arg1: RGUIVirtualScroller, arg2: integer, arg3: integer, arg4: RGUIVirtualScrollerCellView?))? Gets the cell index, the data index and the view of the cell snapped to.
---@field scrollerScrollingChanged (fun(arg1: RGUIVirtualScroller, arg2: boolean))?
---@field scrollerTweeningChanged (fun(arg1: RGUIVirtualScroller, arg2: boolean))?
---@field scrollerEndScrolled (fun(arg1: RGUIVirtualScroller, arg2: integer, arg3: integer))? Gets the first and last cell index in view, once all those cells are ready.
---@field snapJumpToCenterScrolled (fun(arg1: RGUIVirtualScroller, arg2: integer))?
---@field isActiveAndEnabled boolean (read-only)
---@field spacing number The layout keeps the spacing it got when the node woke.
---@field padding Insets The layout keeps the object it got when the node woke, so change that object's fields.
---@field pivot number
---@field snapTweenType RGUIVirtualScroller.TweenType (read-only)
---@field ScrollRect RGUIScrollRect? (read-only)
---@field NumberOfCells integer (read-only)
---@field ScrollRectSize number (read-only) The length of the view along the scroll axis.
---@field ScrollSize number (read-only) How far the list can scroll; negative when it is shorter than the view.
---@field isScrolling boolean (read-only)
---@field isTweening boolean (read-only)
---@field ScrollPosition number
---@field LinearVelocity number
---@field Loop boolean
RGUIVirtualScroller = {}

---@return integer
function RGUIVirtualScroller:GetStartDataIndex() end

---@return integer
function RGUIVirtualScroller:GetEndDataIndex() end

---@return RGUIVirtualScroller.ScrollDirectionEnum
function RGUIVirtualScroller:GetScrollDirection() end

---Brings a point of a cell to a point of the view. Nothing moves while the whole list is in view.
---@param dataIndex integer
---@param scrollerOffset? number
---@param cellOffset? number
---@param useSpacing? boolean
---@param tweenType? RGUIVirtualScroller.TweenType
---@param tweenTime? number
---@param jumpComplete? (fun())
---@param isLimitPos? boolean
function RGUIVirtualScroller:JumpToDataIndex(dataIndex, scrollerOffset, cellOffset, useSpacing, tweenType, tweenTime, jumpComplete, isLimitPos) end

---As JumpToDataIndex, even while the whole list is in view.
---@param dataIndex integer
---@param scrollerOffset? number
---@param cellOffset? number
---@param useSpacing? boolean
---@param tweenType? RGUIVirtualScroller.TweenType
---@param tweenTime? number
---@param jumpComplete? (fun())
function RGUIVirtualScroller:JumpToDataIndexForce(dataIndex, scrollerOffset, cellOffset, useSpacing, tweenType, tweenTime, jumpComplete) end

function RGUIVirtualScroller:Snap() end

---The scroll position at which a cell's near or far edge is at the start of the view.
---@param cellIndex integer
---@param where RGUIVirtualScroller.CellViewPositionEnum
---@return number
function RGUIVirtualScroller:GetScrollPositionForCellViewIndex(cellIndex, where) end

---As above for a data item; in a looping list, for its second copy.
---@param dataIndex integer
---@param where RGUIVirtualScroller.CellViewPositionEnum
---@return number
function RGUIVirtualScroller:GetScrollPositionForDataIndex(dataIndex, where) end

---The first cell that reaches a position; the last cell for a position beyond the end.
---@param position number
---@return integer
function RGUIVirtualScroller:GetCellViewIndexAtPosition(position) end

---@param value boolean
function RGUIVirtualScroller:SetRefreshOnlyIfEnabled(value) end

---Takes in the count, sizes and contents again, and scrolls to a share of the way: 0 is the start.
---@param scrollPositionFactor? number
function RGUIVirtualScroller:ReloadData(scrollPositionFactor) end

---Fills the cells in view again. An empty list is reloaded.
function RGUIVirtualScroller:RefreshActiveCellViews() end

---Reloads and stays in place, unless a position factor is given or the list was empty.
---@param recycleCells boolean
---@param scrollPositionFactor? number
function RGUIVirtualScroller:RefreshAndReloadActiveCellViews(recycleCells, scrollPositionFactor) end
