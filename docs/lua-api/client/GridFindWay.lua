---@meta
-- Written by the build from the C# source; edit that instead.

---Finds paths on a byte grid of cell types for the game's movement scripts. Buffers are made once for the largest scene, so loading a grid and searching allocate nothing.
---@class GridFindWay
---@field Width integer (read-only)
---@field Height integer (read-only)
GridFindWay = {}

---Whether a unit may stand on the cell. Outside the grid everything is blocked.
---@param x integer
---@param y integer
---@param ignoreHighArea boolean
---@param ignoreBlock boolean
---@return boolean
function GridFindWay:IsBlock(x, y, ignoreHighArea, ignoreBlock) end

---The cell's type as the search sees it, dynamic blocks included; 0 outside.
---@param x integer
---@param y integer
---@return integer
function GridFindWay:GetCellType(x, y) end

---@param x integer
---@param y integer
---@param cellType integer
---@return boolean
function GridFindWay:GetCellTypeIsSame(x, y, cellType) end

---@param x integer
---@param y integer
---@return boolean
function GridFindWay:IsWaterWay(x, y) end

---@param x integer
---@param y integer
---@return boolean
function GridFindWay:IsWaterRipple(x, y) end

---@param x integer
---@param y integer
---@return boolean
function GridFindWay:IsFightMount(x, y) end

---@param x integer
---@param y integer
---@return boolean
function GridFindWay:IsInSafeArea(x, y) end

---@param x integer
---@param y integer
---@return boolean
function GridFindWay:IsHighArea(x, y) end

---Blocks a cell until RevertBlock or the next load; a safe cell reads as an obstacle way.
---@param x integer
---@param y integer
---@param cellType integer
function GridFindWay:SetBlock(x, y, cellType) end

---@param x integer
---@param y integer
function GridFindWay:RevertBlock(x, y) end

---The cell itself when free, else the first free one of the eight directions, ring by ring.
---@param x integer
---@param y integer
---@param range integer
---@return integer validX
---@return integer validY
function GridFindWay:FindNearestValidPoint(x, y, range) end

---The point index steps along the offset, and whether it is free.
---@param x integer
---@param y integer
---@param offsetX integer
---@param offsetY integer
---@param index integer
---@return boolean
---@return integer validX
---@return integer validY
function GridFindWay:IsValidPos(x, y, offsetX, offsetY, index) end

---Buffers for grids of one size.
---@param width integer
---@param height integer
---@param valuedCount integer
---@return GridFindWay
function GridFindWay.New(width, height, valuedCount) end

---Buffers for the largest scene of the scene logic data.
---@return GridFindWay
function GridFindWay.New() end

---True where Lua loads grids by scene id rather than from mask texts.
---@return boolean
function GridFindWay.IsUseRsceneLogicData() end

---Loads a scene's grid from the scene logic data, or from mask when that cannot serve it.
---@param sceneId integer
---@param width integer
---@param height integer
---@param mask string
---@param valuedCount integer
function GridFindWay:LoadData(sceneId, width, height, mask, valuedCount) end

---Loads a grid from a Base64 text of LZMA properties and stream. A bad mask leaves no grid loaded.
---@param width integer
---@param height integer
---@param mask string
---@param valuedCount integer
function GridFindWay:LoadData(width, height, mask, valuedCount) end

---Whether every whole-distance sample of the straight line, and its end, is free.
---@param x integer
---@param y integer
---@param endX integer
---@param endY integer
---@param ignoreHighArea boolean
---@param ignoreBlock boolean
---@return boolean
function GridFindWay:IsWayLine(x, y, endX, endY, ignoreHighArea, ignoreBlock) end

---The last free sample from (x, y) towards the end before the first blocked one.
---@param x integer
---@param y integer
---@param endX integer
---@param endY integer
---@param ignoreHighArea boolean
---@param ignoreBlock boolean
---@return integer targetX
---@return integer targetY
function GridFindWay:GetLineEndXY(x, y, endX, endY, ignoreHighArea, ignoreBlock) end

---The first free sample walking from the end back towards (x, y).
---@param x integer
---@param y integer
---@param endX integer
---@param endY integer
---@param ignoreHighArea boolean
---@param ignoreBlock boolean
---@return integer targetX
---@return integer targetY
function GridFindWay:GetLineEndXY2(x, y, endX, endY, ignoreHighArea, ignoreBlock) end

---Where to stop short of the end when coming from (x, y): walks back from the end while cells are free, one cell for each unit of range above 1.
---@param x integer
---@param y integer
---@param endX integer
---@param endY integer
---@param range integer
---@return integer targetX
---@return integer targetY
---@return integer targetRange
function GridFindWay:GetTargetXY(x, y, endX, endY, range) end

---Searches from the start outwards in rings, first in first out, and stops the first time it touches the goal: the path found is the first, not the cheapest. Follow with GenerateInflexPoints.
---@param startX integer
---@param startY integer
---@param endX integer
---@param endY integer
---@param ignoreHighArea boolean
---@param ignoreBlock boolean
---@return boolean
function GridFindWay:FindWay(startX, startY, endX, endY, ignoreHighArea, ignoreBlock) end

---Reduces the last path to its turning points, goal end first, leaving out the part within range of the goal, and drops a point wherever its neighbours see each other.
---@param range integer
function GridFindWay:GenerateInflexPoints(range) end

---The number of points of the last path.
---@return integer
function GridFindWay:GetPathLenth() end

---Point index of the last path, counted from the start end.
---@param index integer
---@return integer x
---@return integer y
function GridFindWay:GetPathPoint(index) end
