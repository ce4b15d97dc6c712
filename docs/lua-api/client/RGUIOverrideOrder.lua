---@meta
-- Written by the build from the C# source; edit that instead.

---Lifts the nested canvas of its node above whatever comes before it in its view.
---@class RGUIOverrideOrder: RGUIOrderMember
---@field incOrder integer How many orders the canvas claims; it takes the last of them.
---@field orderOffset integer
---@field forceOrder integer When above 0, the canvas's order whatever the group hands out.
---@field isSupportClip boolean
RGUIOverrideOrder = {}

---@return integer claimed
---@return integer offset
---@return integer forced
function RGUIOverrideOrder:GetInspectorInfo() end
