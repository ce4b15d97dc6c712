---@meta
-- Written by the build from the C# source; edit that instead.

---Configures the engine trail renderer of a node, and clears the trail when the node jumps.
---@class RGUITrailRenderer: RGUIRenderer
RGUITrailRenderer = {}

---The defaults leave the gradient, the width curve and the sorting order as they are.
function RGUITrailRenderer:NoneReadInPool() end

---@param index integer
function RGUITrailRenderer:ReadInPool(index) end

function RGUITrailRenderer:OnEnableInNodeTree() end

function RGUITrailRenderer:OnDisableInNodeTree() end

function RGUITrailRenderer:OnUpdate() end

function RGUITrailRenderer:Release() end
